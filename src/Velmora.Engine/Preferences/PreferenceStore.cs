using Velmora.Engine.Platform;

namespace Velmora.Engine.Preferences;

/// <summary>
/// Integers and floats by key (settings such as music on/off), kept in <c>preferences.json</c> in the
/// data folder. Every change is written at once, through a temporary file and a rename, so a crash
/// leaves either the old file or the new one. A file that cannot be read is moved aside and reported.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly string _path;
    private readonly ILog _log;
    private readonly bool _canWrite;
    private bool _dirty;

    public PreferenceStore(string dataDirectory, ILog log)
    {
        _log = log;
        _path = Path.Combine(dataDirectory, FileName);
        (_values, _canWrite) = Load();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key) is { IsFloat: false } value ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key) is { IsFloat: true } value ? value.Float : defaultValue;

    public bool HasKey(string key) => Find(key) is not null;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' must be a finite number");
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            _dirty = true;
            Save();
        }
    }

    /// <summary>Writes pending changes; false (and reported) when the file could not be written.</summary>
    public bool Save()
    {
        if (!_dirty)
            return true;
        if (!_canWrite)
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.Write(_path, stream => PreferenceFile.Write(stream, _values));
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to '{_path}': {e.Message}");
            return false;
        }
    }

    private PreferenceValue? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
        Save();
    }

    private (Dictionary<string, PreferenceValue> Values, bool CanWrite) Load()
    {
        if (!File.Exists(_path))
            return (new(StringComparer.Ordinal), true);
        try
        {
            var faults = new List<string>();
            Dictionary<string, PreferenceValue> values;
            using (var stream = File.OpenRead(_path))
                values = PreferenceFile.Read(stream, faults);
            if (faults.Count > 0)
                KeepAside(string.Join("; ", faults), move: false);
            return (values, true);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            return (new(StringComparer.Ordinal), KeepAside(e.Message, move: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable but maybe intact: leave it alone and do not write over it this session.
            _log.Error($"Preferences file '{_path}' could not be read ({e.Message}); changes will not be saved");
            return (new(StringComparer.Ordinal), false);
        }
    }

    /// <summary>
    /// Keeps the file as it was for inspection before it is written over: moved when nothing in it could be read,
    /// copied when only some entries were left out. True when the way is clear to write the file again.
    /// </summary>
    private bool KeepAside(string fault, bool move)
    {
        var aside = FreeFileName.For(_path + ".broken");
        var outcome = move ? "starting with defaults" : "the other entries are kept";
        try
        {
            if (move)
                File.Move(_path, aside);
            else
                File.Copy(_path, aside);
            _log.Error($"Preferences file '{_path}' is broken ({fault}); kept as '{aside}', {outcome}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file '{_path}' is broken ({fault}) and could not be kept aside ({e.Message}); " +
                "changes will not be saved");
            return false;
        }
    }
}
