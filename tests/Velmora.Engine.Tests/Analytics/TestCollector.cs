using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Tests.Analytics;

/// <summary>How the test collector answers the next uploads.</summary>
public enum CollectorMode
{
    Accept,
    /// <summary>500: the collector is up but broken.</summary>
    Fail,
    /// <summary>400: the batch is refused for good.</summary>
    Reject,
    /// <summary>429 with a Retry-After of <see cref="TestCollector.RetryAfterSeconds"/>.</summary>
    RateLimit,
    /// <summary>Holds the request without an answer until the client gives up.</summary>
    Hang,
    /// <summary>Nothing listens on the port: to the client, a refused connection.</summary>
    Down,
}

/// <summary>
/// A real HTTP collector on a loopback port (never any other address) that takes uploads, or fails, refuses,
/// hangs or rate-limits them on command, and keeps every request it saw with the answer it gave.
/// </summary>
public sealed class TestCollector : IDisposable
{
    public sealed record Request(JsonElement Body, string Text, string? ContentType, int Status);

    private readonly HttpListener _listener = new();
    private readonly Lock _gate = new();
    private readonly List<Request> _requests = [];
    private readonly CancellationTokenSource _stop = new();
    private Task _serving;
    private volatile CollectorMode _mode = CollectorMode.Accept;

    public TestCollector(CollectorMode mode = CollectorMode.Accept)
    {
        Url = Listen();
        _serving = Task.Run(Serve);
        Mode = mode;
    }

    /// <summary>The address to upload to: http on 127.0.0.1.</summary>
    public string Url { get; }

    public int RetryAfterSeconds { get; set; } = 30;

    public CollectorMode Mode
    {
        get => _mode;
        set
        {
            lock (_gate)
            {
                if (value == CollectorMode.Down && _listener.IsListening)
                {
                    _listener.Stop();
                    _serving.Wait(TimeSpan.FromSeconds(5));
                }
                else if (value != CollectorMode.Down && !_listener.IsListening)
                {
                    _listener.Start();
                    _serving = Task.Run(Serve);
                }
                _mode = value;
            }
        }
    }

    public IReadOnlyList<Request> Requests
    {
        get
        {
            lock (_gate)
                return _requests.ToArray();
        }
    }

    /// <summary>Every event of every upload that was answered 2xx, as the collector would store it.</summary>
    public IReadOnlyList<JsonElement> Accepted => Requests.Where(r => r.Status is >= 200 and < 300)
        .SelectMany(r => r.Body.GetProperty("events").EnumerateArray()).ToArray();

    public void Dispose()
    {
        _stop.Cancel();
        if (_listener.IsListening)
            _listener.Stop();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private string Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var url = $"http://127.0.0.1:{port}/v2/events/";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(url);
            try
            {
                _listener.Start();
                return url;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested && _listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException
                                          or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            string text;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
                text = await reader.ReadToEndAsync();
            var mode = _mode;
            var response = context.Response;
            switch (mode)
            {
                case CollectorMode.Hang:
                    Keep(text, context, 0);
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                case CollectorMode.RateLimit:
                    response.Headers["Retry-After"] =
                        RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }

            response.StatusCode = mode switch
            {
                CollectorMode.Accept => 200,
                CollectorMode.Fail => 500,
                CollectorMode.Reject => 400,
                _ => 429,
            };
            Keep(text, context, response.StatusCode);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException
                                      or InvalidOperationException or IOException)
        {
        }
    }

    private void Keep(string text, HttpListenerContext context, int status)
    {
        var body = JsonDocument.Parse(text).RootElement.Clone();
        lock (_gate)
            _requests.Add(new Request(body, text, context.Request.ContentType, status));
    }
}
