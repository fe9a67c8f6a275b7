using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Velmora.Engine.Platform;

/// <summary>
/// Analytics into a file: one JSON object per event (name, properties, UTC time) appended to
/// <c>analytics.jsonl</c> by a background thread, so the frame never waits for the disk. The API key is
/// kept only to know that the service was started; it is never written anywhere.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";

    private readonly BlockingCollection<string> _lines = new();
    private readonly TimeProvider _clock;
    private readonly ILog _log;
    private readonly Thread _writer;
    private bool _initialized;
    private bool _logging;
    private bool _sessions;
    private bool _closed;
    private bool _failed;

    public JsonLinesAnalytics(string dataDirectory, TimeProvider clock, ILog log)
    {
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        _clock = clock;
        _log = log;
        _writer = new Thread(WriteLines) { IsBackground = true, Name = "Analytics writer" };
        _writer.Start();
    }

    public string Path { get; }

    public string ServerUrl { get; private set; } = string.Empty;

    public void SetServerUrl(string url) => ServerUrl = url;

    public void EnableLogging(bool enabled) => _logging = enabled;

    public void TrackSessionEvents(bool enabled) => _sessions = enabled;

    public void Initialize(string apiKey)
    {
        if (_initialized)
            return;
        _initialized = true;
        if (_sessions)
            LogEvent(SessionStart);
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? properties = null)
    {
        if (!_initialized || _closed || Volatile.Read(ref _failed))
            return;
        var line = Line(name, properties);
        if (_logging)
            _log.Info("analytics: " + line);
        _lines.Add(line);
    }

    /// <summary>Ends the session: the closing event and everything before it reach the file before this returns.</summary>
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
    }

    private string Line(string name, IReadOnlyDictionary<string, object>? properties)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("properties");
            foreach (var (key, value) in properties ?? new Dictionary<string, object>())
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteString("time", _clock.GetUtcNow().UtcDateTime);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case Enum e:
                json.WriteString(key, e.ToString());
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int or long or short or byte:
                json.WriteNumber(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private void WriteLines()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using var file = new StreamWriter(Path, append: true, new UTF8Encoding(false));
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                file.WriteLine(line);
                if (_lines.Count == 0)
                    file.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Analytics events cannot be written to {Path}: {e.Message}; no more are recorded");
            Volatile.Write(ref _failed, true);
        }
    }
}
