namespace CodeBase.ApplicationLibrary.Metrics;

/// <summary>
/// Where analytics go and the project's key for them: settings of the build, read from the environment,
/// never from the code. <see cref="ToString"/> leaves the key out so that logging the settings cannot leak it.
/// </summary>
public sealed class MetricsSettings(string serverUrl, string apiKey)
{
    public const string ServerUrlVariable = "VELMORA_ANALYTICS_URL";
    public const string ApiKeyVariable = "VELMORA_ANALYTICS_KEY";

    /// <summary>The analytics service's event endpoint; empty keeps events on this machine.</summary>
    public string ServerUrl { get; } = serverUrl;

    /// <summary>The project's key for the analytics service (32 lowercase hexadecimal digits).</summary>
    public string ApiKey { get; } = apiKey;

    public static MetricsSettings FromEnvironment() => new(
        Environment.GetEnvironmentVariable(ServerUrlVariable) ?? string.Empty,
        Environment.GetEnvironmentVariable(ApiKeyVariable) ?? string.Empty);

    public override string ToString() =>
        $"analytics at '{ServerUrl}', key {(ApiKey.Length > 0 ? "set" : "not set")}";
}
