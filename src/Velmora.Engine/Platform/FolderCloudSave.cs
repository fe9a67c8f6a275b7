using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Platform;

/// <summary>
/// Cloud save in a folder (a synced folder makes it a real cloud): one file per key, replaced atomically so a
/// crash mid-write leaves the previous document. A synchronisation completes on the next frame, on the main thread.
/// </summary>
public sealed partial class FolderCloudSave : ICloudSaveService, IFrameSystem
{
    public const string FolderVariable = "VELMORA_CLOUD_DIR";
    private const string Extension = ".txt";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private int _requested;
    private int _due;

    public FolderCloudSave(string folder, ILog log)
    {
        Folder = folder;
        _log = log;
    }

    public event Action<bool>? SynchronizeCompleted;

    public string Folder { get; }

    public bool IsAvailable => true;

    /// <summary>The folder named by VELMORA_CLOUD_DIR, else "cloud" in the data folder.</summary>
    public static string DefaultFolder(string dataDirectory) =>
        Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder
            ? folder
            : Path.Combine(dataDirectory, "cloud");

    public string GetString(string key)
    {
        CheckKey(key);
        return _values.GetValueOrDefault(key, string.Empty);
    }

    public void SetString(string key, string value)
    {
        CheckKey(key);
        _values[key] = value;
        _changed.Add(key);
    }

    public void Synchronize() => _requested++;

    /// <summary>
    /// Completes the synchronisations this frame system saw waiting on its previous run, so that a request
    /// never completes in the frame that made it, as with a real service.
    /// </summary>
    public void Update(Timing.GameTime time)
    {
        var due = _due;
        _due = _requested;
        _requested = 0;
        for (; due > 0; due--)
            SynchronizeCompleted?.Invoke(Exchange());
    }

    private bool Exchange()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var key in _changed)
                WriteAtomically(Path.Combine(Folder, key + Extension), _values[key]);
            _changed.Clear();
            foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                var key = Path.GetFileNameWithoutExtension(file);
                if (KeyPattern().IsMatch(key))
                    _values[key] = File.ReadAllText(file, Encoding.UTF8);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cloud save in {Folder} failed to synchronise: {e.Message}");
            return false;
        }
    }

    private static void WriteAtomically(string path, string text) =>
        AtomicFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)));

    // Keys become file names: nothing that could climb out of the folder or name a device.
    private static void CheckKey(string key)
    {
        if (!KeyPattern().IsMatch(key))
            throw new ArgumentException($"Cloud keys are letters, digits, '_' and '-': '{key}'", nameof(key));
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,100}$")]
    private static partial Regex KeyPattern();
}
