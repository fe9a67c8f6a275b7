using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// An Xvfb of one test's own: the test clicks on it, so it never touches the desktop of whoever runs the
/// suite nor a window of a test running beside it, and its size is known.
/// </summary>
public sealed class VirtualDisplay : IDisposable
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
        Name = $":{number}";
    }

    /// <summary>The value of DISPLAY that reaches this screen.</summary>
    public string Name { get; }

    /// <summary>Starts the game on this display.</summary>
    internal DesktopProcess Start(IReadOnlyList<string> args) =>
        DesktopProcess.Start(args, env => env["DISPLAY"] = Name);

    /// <summary>Runs the game on this display until it exits by itself.</summary>
    internal DesktopProcess.Result Run(IReadOnlyList<string> args)
    {
        using var game = Start(args);
        return game.WaitForExit();
    }

    public void Dispose()
    {
        _xvfb.Kill(entireProcessTree: true);
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}
