using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests;

/// <summary>
/// An Xvfb of the window tests' own for as long as their collection runs: they click on it, so they never
/// touch the desktop of whoever runs them, and its size is known.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    private readonly Process _xvfb;

    public VirtualDisplay()
    {
        // A watchdog shell ends Xvfb with this process, even when a crash skips Dispose.
        var watchdog =
            $"Xvfb -displayfd 1 -screen 0 {ScreenWidth}x{ScreenHeight}x24 -nolisten tcp & xvfb=$!; "
            + $"trap 'kill $xvfb' EXIT; while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $xvfb 2>/dev/null; "
            + "do sleep 1; done";
        var start = new ProcessStartInfo("/bin/sh", ["-c", watchdog])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes the display number it chose once it accepts connections.
        var line = _xvfb.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
            throw new InvalidOperationException(
                $"Xvfb did not report a display (said '{line}'): the window tests need it (apt-get install xvfb xauth)");
        var display = $":{number}";
        // Both copies: .NET's own for child processes, libc's for raylib inside this process.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetEnv("DISPLAY", display, 1);
    }

    public void Dispose()
    {
        _xvfb.Kill(entireProcessTree: true);
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>Tests that open windows run one after another on one display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
