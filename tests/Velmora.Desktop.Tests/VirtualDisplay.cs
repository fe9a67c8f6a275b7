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
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                "The window tests need a display: install Xvfb (apt-get install xvfb xauth) or run under xvfb-run", e);
        }
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes the display number it chose once it accepts connections.
        var line = _xvfb.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
            throw new InvalidOperationException($"Xvfb did not report a display (said '{line}')");
        var display = $":{number}";
        // Both copies: .NET's own for child processes, libc's for raylib inside this process.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetEnv("DISPLAY", display, 1);
    }

    public void Dispose()
    {
        _xvfb.Kill();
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
