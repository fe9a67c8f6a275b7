using Microsoft.Data.Sqlite;

namespace Velmora.Game.Tests.Persistence;

/// <summary>
/// A tiny disk of its own (a tmpfs mounted for one test) that can be filled to the last byte and freed again.
/// Mounting needs root, as CI runs; elsewhere the tests that need one are skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static readonly string? Unavailable = Probe();

    private string Filler => System.IO.Path.Combine(Path, "filler");

    public SmallDisk(int kilobytes = 2048)
    {
        Path = Directory.CreateTempSubdirectory("velmora-small-disk").FullName;
        if (!Mount(Path, kilobytes))
            throw new InvalidOperationException($"cannot mount a tmpfs on {Path}");
    }

    public string Path { get; }

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        SystemTool.Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static bool Mount(string path, int kilobytes) =>
        SystemTool.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);

    private static string? Probe()
    {
        if (!Environment.IsPrivilegedProcess || !OperatingSystem.IsLinux())
            return "a small disk is a tmpfs mount, which needs root on Linux";
        var probe = Directory.CreateTempSubdirectory("velmora-small-disk-probe").FullName;
        try
        {
            if (!Mount(probe, 64))
                return "mounting a tmpfs is not permitted here";
            SystemTool.Run("umount", probe);
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(probe);
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>A test that needs a small disk; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } reason)
            Skip = reason;
    }
}

/// <summary>A table of cases that needs a small disk and a read-only folder; skipped where either cannot be made.</summary>
public sealed class DiskFaultTheoryAttribute : TheoryAttribute
{
    public DiskFaultTheoryAttribute()
    {
        if ((SmallDisk.Unavailable ?? ReadOnlyFile.Unavailable) is { } reason)
            Skip = reason;
    }
}
