using System.Collections.Concurrent;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Engine.Platform;

/// <summary>What the analytics client may do beyond keeping events on this machine.</summary>
/// <param name="UploadAllowed">The player agreed to data processing; without it nothing leaves the machine.</param>
/// <param name="UploadClock">Paces the uploader's waits (see <see cref="AnalyticsUploader"/>).</param>
public sealed record AnalyticsOptions(
    bool UploadAllowed, OutboxLimits Limits, UploadPacing Pacing, TimeProvider UploadClock)
{
    public static AnalyticsOptions Default { get; } =
        new(false, OutboxLimits.Default, UploadPacing.Default, TimeProvider.System);
}

/// <summary>
/// Analytics on the desktop: each event becomes a line of the outbox in the data folder (<c>analytics.jsonl</c>
/// and its rotated files), written by a background thread so the frame never waits for the disk, and sent from
/// there to the collector at <see cref="ServerUrl"/> by the uploader's thread when the player agreed to it.
/// The API key goes only into the upload requests; it is never written anywhere.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = AnalyticsOutbox.LiveFileName;
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";
    private const int LinesPerWrite = 256;

    /// <summary>A pause shorter than this goes on with the same session: a glance elsewhere is no new visit.</summary>
    public static readonly TimeSpan SessionGap = TimeSpan.FromMinutes(5);

    // Outbox lines; null asks the writer to have the waiting events sent once those before it are written.
    private readonly BlockingCollection<string?> _lines = new();
    private readonly string _dataDirectory;
    private readonly TimeProvider _clock;
    private readonly ILog _log;
    private readonly AnalyticsOptions _options;
    private readonly AnalyticsOutbox _outbox;
    private readonly Thread _writer;
    private AnalyticsUploader? _uploader;
    private bool _initialized;
    private bool _logging;
    private bool _sessions;
    private bool _closed;
    private bool _failed;
    private long _sessionId;
    private DateTimeOffset? _pausedAt;

    public JsonLinesAnalytics(string dataDirectory, TimeProvider clock, ILog log, AnalyticsOptions? options = null)
    {
        _dataDirectory = dataDirectory;
        _clock = clock;
        _log = log;
        _options = options ?? AnalyticsOptions.Default;
        _outbox = new AnalyticsOutbox(dataDirectory, _options.Limits, log);
        _writer = new Thread(WriteLines) { IsBackground = true, Name = "Analytics writer" };
        _writer.Start();
    }

    public string Path => _outbox.LivePath;

    public string ServerUrl { get; private set; } = string.Empty;

    /// <summary>What reached the collector so far in this run; nothing when there is no upload.</summary>
    public UploadTotals? Uploaded => _uploader?.Totals;

    public void SetServerUrl(string url) => ServerUrl = url;

    public void EnableLogging(bool enabled) => _logging = enabled;

    public void TrackSessionEvents(bool enabled) => _sessions = enabled;

    public void Initialize(string apiKey)
    {
        if (_initialized)
            return;
        _initialized = true;
        _sessionId = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        _uploader = StartUpload(apiKey);
        if (_sessions)
            LogEvent(SessionStart);
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? properties = null) =>
        Record(name, properties, _clock.GetUtcNow());

    /// <summary>
    /// The window lost focus or came back. Back after <see cref="SessionGap"/> or more, the session that ended at
    /// the pause is closed and a new one begins; going away sends what is waiting.
    /// </summary>
    public void Pause(bool paused)
    {
        if (!_initialized || _closed)
            return;
        var now = _clock.GetUtcNow();
        if (paused)
        {
            _pausedAt ??= now;
            if (_uploader is not null)
                _lines.Add(null);
            return;
        }
        if (_pausedAt is not { } since)
            return;
        _pausedAt = null;
        if (!_sessions || now - since < SessionGap)
            return;
        Record(SessionEnd, null, since);
        _sessionId = now.ToUnixTimeMilliseconds();
        Record(SessionStart, null, now);
    }

    /// <summary>Ends the session: the closing event and everything before it reach the outbox before this returns,
    /// and the uploader gets a short while to send them.</summary>
    public void Dispose()
    {
        if (_closed)
            return;
        if (_initialized && _sessions)
            LogEvent(SessionEnd);
        _closed = true;
        _lines.CompleteAdding();
        _writer.Join();
        _lines.Dispose();
        _uploader?.Dispose();
        _outbox.Dispose();
    }

    private void Record(string name, IReadOnlyDictionary<string, object>? properties, DateTimeOffset time)
    {
        if (!_initialized || _closed || Volatile.Read(ref _failed))
            return;
        var line = OutboxLine.Write(name, properties, time, _sessionId, Guid.NewGuid().ToString("N"));
        if (_logging)
            _log.Info("analytics: " + line);
        _lines.Add(line);
    }

    private AnalyticsUploader? StartUpload(string apiKey)
    {
        if (ServerUrl.Length == 0)
            return null;
        if (!_options.UploadAllowed)
        {
            _log.Info("analytics: the player has not agreed to data processing; events stay on this machine");
            return null;
        }
        if (CollectorAddress.Check(ServerUrl, out var problem) is not { } address)
        {
            _log.Warn($"analytics: events are not uploaded, the collector address is refused: {problem}");
            return null;
        }
        if (apiKey.Length == 0)
        {
            _log.Warn("analytics: events are not uploaded: no API key is set");
            return null;
        }

        try
        {
            return new AnalyticsUploader(_outbox, address, apiKey, DeviceId.Load(_dataDirectory), _options.Pacing,
                _options.UploadClock, _log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"analytics: events are not uploaded, the device id cannot be kept: {e.Message}");
            return null;
        }
    }

    private void WriteLines()
    {
        var batch = new List<string>(LinesPerWrite);
        try
        {
            foreach (var first in _lines.GetConsumingEnumerable())
            {
                var flush = first is null;
                if (first is not null)
                    batch.Add(first);
                while (!flush && batch.Count < LinesPerWrite && _lines.TryTake(out var more))
                {
                    if (more is null)
                        flush = true;
                    else
                        batch.Add(more);
                }
                if (batch.Count > 0)
                    _outbox.Append(batch);
                batch.Clear();
                if (flush)
                    _uploader?.Flush();
                else
                    _uploader?.Wake();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Analytics events cannot be written to {Path}: {e.Message}; no more are recorded");
            Volatile.Write(ref _failed, true);
        }
    }
}
