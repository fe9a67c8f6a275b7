using System.Net;
using System.Net.Sockets;
using System.Text;
using CodeBase.Infrastructure.Settings;

namespace Velmora.Game.Tests.Settings;

// Guards the country lookup of the support mail against a local web service: answer, refusal, silence.
public sealed class GeodataManagerTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly string _url;
    private readonly HttpClient _client = new();

    public GeodataManagerTests()
    {
        var port = FreePort();
        _url = $"http://127.0.0.1:{port}/json/";
        _server.Prefixes.Add(_url);
        _server.Start();
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Close();
    }

    [Fact]
    public async Task An_answer_gives_its_country()
    {
        var lookup = GeodataManager.GetCountry(_client, _url, TimeSpan.FromSeconds(5));
        await Answer(200, """{"status":"success","country":"Portugal","countryCode":"PT","lat":38.7,"lon":-9.1}""");

        Assert.Equal(new GeodataResult("Portugal", null), await lookup);
    }

    [Fact]
    public async Task A_refusal_gives_an_empty_country_and_says_why()
    {
        var lookup = GeodataManager.GetCountry(_client, _url, TimeSpan.FromSeconds(5));
        await Answer(503, "busy");

        var result = await lookup;
        Assert.Equal("", result.Country);
        Assert.Equal("the service answered 503", result.Failure);
    }

    [Fact]
    public async Task Silence_ends_at_the_timeout_with_an_empty_country()
    {
        // The listener queues the request and nobody takes it; on a busy machine the client may even give up
        // before it is sent, so the test waits for the lookup alone.
        var result = await GeodataManager.GetCountry(_client, _url, TimeSpan.FromMilliseconds(200));

        Assert.Equal("", result.Country);
        Assert.Equal("no answer within 200 ms", result.Failure);
    }

    private async Task Answer(int status, string body)
    {
        var context = await _server.GetContextAsync();
        context.Response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
