using System.Net;
using System.Text.Json;

namespace CodeBase.Infrastructure.Settings;

/// <summary>The geolocation service's answer; only the country is used.</summary>
public sealed record GeodataInfo
{
    public string? BusinessName { get; init; }
    public string? BusinessWebsite { get; init; }
    public string? City { get; init; }
    public string? Continent { get; init; }
    public string? Country { get; init; }
    public string? CountryCode { get; init; }
    public string? IpName { get; init; }
    public string? IpType { get; init; }
    public string? Isp { get; init; }
    public float Lat { get; init; }
    public float Lon { get; init; }
    public string? Org { get; init; }
    public string? Query { get; init; }
    public string? Region { get; init; }
    public string? Status { get; init; }
}

/// <summary>The country of a lookup, or why there is none (told on the main thread by the caller).</summary>
public sealed record GeodataResult(string Country, string? Failure)
{
    public static readonly GeodataResult Off = new("", null);
}

/// <summary>
/// Asks the geolocation service for the player's country. The request runs off the main thread so the
/// window keeps drawing while it waits; it never throws and gives an empty country on any failure.
/// </summary>
public static class GeodataManager
{
    private static readonly HttpClient Client = new();
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static Task<GeodataResult> GetCountry(SettingsSetup setup) =>
        GetCountry(Client, setup.GeolocationUrl, TimeSpan.FromMilliseconds(setup.GeolocationTimeoutMs));

    public static Task<GeodataResult> GetCountry(HttpClient client, string url, TimeSpan timeout) =>
        url.Length == 0 ? Task.FromResult(GeodataResult.Off) : Task.Run(() => Request(client, url, timeout));

    private static async Task<GeodataResult> Request(HttpClient client, string url, TimeSpan timeout)
    {
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            using var response = await client.GetAsync(url, cancel.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return new GeodataResult("", $"the service answered {(int)response.StatusCode}");
            var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            return new GeodataResult(JsonSerializer.Deserialize<GeodataInfo>(body, Json)?.Country ?? "", null);
        }
        catch (OperationCanceledException)
        {
            return new GeodataResult("", $"no answer within {timeout.TotalMilliseconds} ms");
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or InvalidOperationException)
        {
            return new GeodataResult("", e.Message);
        }
    }
}
