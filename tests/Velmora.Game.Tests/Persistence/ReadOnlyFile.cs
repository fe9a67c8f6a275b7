namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// Makes a file or folder the game cannot write. Permission bits do not stop root (as CI runs), so there the file is
/// made immutable instead, which holds for root too.
/// </summary>
internal static class ReadOnlyFile
{
    /// <summary>Why a read-only file cannot be made on this machine, or null when it can.</summary>
    public static readonly string? Unavailable = Probe();

    /// <summary>Makes the file, or the folder (whose entries then cannot be added, renamed or removed), read-only.</summary>
    public static IDisposable Make(string path)
    {
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
            return new Undo(() =>
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(path, mode);
            });
        }

        if (!Chattr("+i", path))
            throw new InvalidOperationException($"chattr +i failed on {path}");
        return new Undo(() => Chattr("-i", path));
    }

    private static string? Probe()
    {
        if (!Environment.IsPrivilegedProcess)
            return null;
        var probe = Path.Combine(Path.GetTempPath(), "velmora-readonly-probe-" + Environment.ProcessId);
        File.WriteAllText(probe, "probe");
        try
        {
            if (!Chattr("+i", probe))
                return "running as root where only an immutable file is read-only, and chattr +i is not permitted here";
            Chattr("-i", probe);
            return null;
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static bool Chattr(string flag, string path) => SystemTool.Run("chattr", flag, path);

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

/// <summary>A fact that needs a read-only file; skipped, with the reason, where none can be made.</summary>
public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    public ReadOnlyFileFactAttribute()
    {
        if (ReadOnlyFile.Unavailable is { } reason)
            Skip = reason;
    }
}
