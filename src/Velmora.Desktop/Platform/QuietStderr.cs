using System.Runtime.InteropServices;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Points the process's stderr at /dev/null for a moment. ALSA prints dozens of lines when it finds
/// no sound card; we report that once, in our own words.
/// </summary>
public static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> action)
    {
        if (!OperatingSystem.IsLinux())
            return action();
        var saved = Dup(StderrFd);
        var devNull = Open("/dev/null", WriteOnly);
        if (saved < 0 || devNull < 0)
        {
            Close(devNull);
            Close(saved);
            return action();
        }
        Dup2(devNull, StderrFd);
        Close(devNull);
        try
        {
            return action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
