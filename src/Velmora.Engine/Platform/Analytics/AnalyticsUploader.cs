using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Platform.Analytics;

/// <summary>How the uploader paces itself.</summary>
/// <param name="FlushInterval">After the first new event, how long to gather more before an upload.</param>
/// <param name="RequestTimeout">How long one upload may wait for the collector's answer.</param>
/// <param name="QuitDrain">At quit, how long to go on sending what is left before it waits for the next launch.</param>
/// <param name="FirstRetry">The back-off after the first failure; it doubles with each failure after it.</param>
/// <param name="LongestRetry">The back-off stops growing here.</param>
public sealed record UploadPacing(TimeSpan FlushInterval, TimeSpan RequestTimeout, TimeSpan QuitDrain,
    TimeSpan FirstRetry, TimeSpan LongestRetry)
{
    public static UploadPacing Default { get; } = new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10),
        TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(5));
}

/// <summary>What reached the collector in this run.</summary>
public sealed record UploadTotals(long Events, long Batches, long Bytes, long Retries, long SetAside);

/// <summary>
/// Sends the outbox to the collector on a thread of its own, oldest events first, one batch at a time. A batch
/// leaves the outbox only when the collector answers 2xx; a network error, a timeout or a 5xx is retried after
/// a back-off, 429 after its Retry-After, and any other 4xx sets the batch aside so it cannot block the rest.
/// The key travels in the request body only: no log line, file or message here ever holds it.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    private static readonly TimeSpan LongestRetryAfter = TimeSpan.FromHours(1);

    private readonly AnalyticsOutbox _outbox;
    private readonly Uri _address;
    private readonly string _apiKey;
    private readonly string _deviceId;
    private readonly UploadPacing _pacing;
    private readonly Backoff _backoff;
    private readonly TimeProvider _clock;
    private readonly ILog _log;
    private readonly HttpClient _http;
    private readonly Thread _thread;
    // Not disposed: timers and the writer thread may still set them after the uploader has stopped.
    private readonly AutoResetEvent _wake = new(false);
    private readonly AutoResetEvent _timer = new(false);
    private readonly AutoResetEvent _flush = new(false);
    private readonly ManualResetEvent _stop = new(false);
    private readonly CancellationTokenSource _abort = new();
    private long _events;
    private long _batches;
    private long _bytes;
    private long _retries;
    private long _setAside;
    private int _failures;
    private bool _slowedDown;
    private bool _disposed;

    /// <param name="clock">Paces the waits: real time in the game (a collector is down for real seconds, however
    /// fast a headless game plays), a fake clock in tests.</param>
    public AnalyticsUploader(AnalyticsOutbox outbox, Uri address, string apiKey, string deviceId, UploadPacing pacing,
        TimeProvider clock, ILog log)
    {
        _outbox = outbox;
        _address = address;
        _apiKey = apiKey;
        _deviceId = deviceId;
        _pacing = pacing;
        _backoff = new Backoff(pacing.FirstRetry, pacing.LongestRetry,
            new SeededRandom(BitConverter.ToUInt64(Guid.NewGuid().ToByteArray())));
        _clock = clock;
        _log = log;
        // No redirects: one could lead the key to an address that was never checked.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _thread = new Thread(Run) { IsBackground = true, Name = "Analytics upload" };
        _thread.Start();
    }

    public UploadTotals Totals => new(Interlocked.Read(ref _events), Interlocked.Read(ref _batches),
        Interlocked.Read(ref _bytes), Interlocked.Read(ref _retries), Interlocked.Read(ref _setAside));

    /// <summary>New events are in the outbox.</summary>
    public void Wake() => _wake.Set();

    /// <summary>Sends what the outbox holds without gathering more first (the window is going away).</summary>
    public void Flush()
    {
        _flush.Set();
        _wake.Set();
    }

    /// <summary>Sends what is left for a short while, then stops; the rest waits for the next launch.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stop.Set();
        if (!_thread.Join(_pacing.QuitDrain))
        {
            _abort.Cancel();
            _thread.Join();
        }

        var totals = Totals;
        if (totals.Batches > 0 || totals.Retries > 0 || totals.SetAside > 0)
            _log.Info($"analytics: {totals.Events} events in {totals.Batches} uploads ({totals.Bytes} bytes) reached "
                + $"the collector this run, after {totals.Retries} retries; {totals.SetAside} events set aside");
        _http.Dispose();
        _abort.Dispose();
    }

    private void Run()
    {
        try
        {
            while (!Stopping)
            {
                // Events appended before this read are in it; only later ones should wake the thread again.
                _wake.Reset();
                var batch = _outbox.NextBatch();
                if (batch is null)
                {
                    WaitHandle.WaitAny([_wake, _stop]);
                    Wait(_pacing.FlushInterval, _flush);
                    continue;
                }
                var retryIn = Send(batch, _pacing.RequestTimeout);
                if (retryIn is { } delay)
                    Wait(delay);
            }
            Drain();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Error($"analytics: uploads stop for this run: {Redacted(e.Message)}");
        }
    }

    private bool Stopping => _stop.WaitOne(0);

    // At quit: keep sending while the collector takes batches, and stop at its first refusal or at the deadline.
    private void Drain()
    {
        var clock = Stopwatch.StartNew();
        while (_pacing.QuitDrain - clock.Elapsed is var left && left > TimeSpan.Zero && !_abort.IsCancellationRequested)
        {
            var timeout = left < _pacing.RequestTimeout ? left : _pacing.RequestTimeout;
            if (_outbox.NextBatch() is not { } batch || Send(batch, timeout) is not null)
                return;
        }
    }

    private void Wait(TimeSpan delay, WaitHandle? cut = null)
    {
        if (delay <= TimeSpan.Zero)
            return;
        _timer.Reset();
        using var timer = _clock.CreateTimer(_ => _timer.Set(), null, delay, Timeout.InfiniteTimeSpan);
        WaitHandle.WaitAny(cut is null ? [_timer, _stop] : [_timer, _stop, cut]);
    }

    /// <summary>Uploads one batch; null when it is settled, else how long to wait before trying it again.</summary>
    private TimeSpan? Send(OutboxBatch batch, TimeSpan timeout)
    {
        var request = CollectorRequest.Build(_apiKey, _deviceId, batch.Lines);
        if (request.Damaged > 0)
            _log.Warn($"analytics: {request.Damaged} outbox lines are not events and are skipped");
        if (request.Events == 0)
        {
            _outbox.Acknowledge(batch);
            return null;
        }

        using var message = new HttpRequestMessage(HttpMethod.Post, _address)
        {
            Content = new ByteArrayContent(request.Body),
        };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = _http.Send(message, deadline.Token);
            return Settle(batch, request, response);
        }
        catch (OperationCanceledException) when (!_abort.IsCancellationRequested)
        {
            return Failed($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return TimeSpan.Zero;
        }
        catch (HttpRequestException e)
        {
            return Failed(Redacted(e.Message));
        }
    }

    private TimeSpan? Settle(OutboxBatch batch, CollectorRequest request, HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        if (response.IsSuccessStatusCode)
        {
            _outbox.Acknowledge(batch);
            Interlocked.Add(ref _events, request.Events);
            Interlocked.Increment(ref _batches);
            Interlocked.Add(ref _bytes, request.Body.Length);
            if (_failures > 0)
                _log.Info($"analytics: the collector answers again, after {_failures} failed uploads");
            _failures = 0;
            _slowedDown = false;
            return null;
        }
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
            return RateLimited(response);
        if (status is >= 400 and < 500)
        {
            _outbox.SetAside(batch);
            Interlocked.Add(ref _setAside, request.Events);
            _log.Warn($"analytics: {CollectorAddress.Describe(_address)} refused {request.Events} events ({status} "
                + $"{Redacted(response.ReasonPhrase ?? string.Empty)}); they are set aside in "
                + AnalyticsOutbox.SetAsideFileName);
            return null;
        }
        return Failed($"{status} {Redacted(response.ReasonPhrase ?? string.Empty)}");
    }

    private TimeSpan RateLimited(HttpResponseMessage response)
    {
        Interlocked.Increment(ref _retries);
        var asked = response.Headers.RetryAfter switch
        {
            { Delta: { } delta } => delta,
            { Date: { } date } => date - _clock.GetUtcNow(),
            _ => (TimeSpan?)null,
        };
        // Never sooner than the first back-off: a "Retry-After: 0" answered again and again must not become a spin.
        var wait = asked is { } a
            ? TimeSpan.FromTicks(Math.Clamp(a.Ticks, _pacing.FirstRetry.Ticks, LongestRetryAfter.Ticks))
            : _backoff.Delay(++_failures);
        if (!_slowedDown)
            _log.Info($"analytics: the collector asks to slow down; next upload in {wait.TotalSeconds:0.#} s");
        _slowedDown = true;
        return wait;
    }

    private TimeSpan Failed(string reason)
    {
        Interlocked.Increment(ref _retries);
        _failures++;
        if (_failures == 1)
            _log.Warn($"analytics: upload to {CollectorAddress.Describe(_address)} failed ({reason}); it is retried "
                + "with growing pauses, and the events wait in the outbox");
        return _backoff.Delay(_failures);
    }

    // Whatever a server or the network stack puts in a message, the key never reaches the log through it.
    private string Redacted(string text) =>
        _apiKey.Length == 0 ? text : text.Replace(_apiKey, "[key]", StringComparison.Ordinal);
}
