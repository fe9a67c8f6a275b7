using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>The real window: raylib input in, the engine's draw list out, paced at 60 frames a second.</summary>
internal sealed class WindowRunner(FrameDriver driver, string? screenshot) : IDisposable
{
    private const int TargetFps = 60;
    private static readonly Color Bars = new(0, 0, 0, 255);

    private readonly EngineContext _engine = driver.Host.Context;
    private FontSet? _fonts;
    private DrawListRenderer? _renderer;
    private WindowInput? _input;
    private Letterbox _area;
    private (int Width, int Height) _renderSize;
    private bool _hadFocus;

    public static void Open(int width, int height, ILog log)
    {
        RaylibLog.RouteTo(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Velmora");
        Raylib.SetWindowMinSize(90, 160);
        // Escape is the game's "back", not raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Pacing is ours (see Run) so the frame time measures work, not waiting.
        Raylib.SetTargetFPS(0);
    }

    public void Run()
    {
        _fonts = FontSet.Load(FontLocator.Find(), Codepoints.For(Path.Combine(_engine.AssetsDirectory, "i18n")),
            _engine.Log.Warn);
        _renderer = new DrawListRenderer(_fonts);
        _input = new WindowInput(_engine.Input);
        FitToWindow();

        var previous = Stopwatch.GetTimestamp();
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var realSeconds = Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds;
            previous = frameStart;

            if (Raylib.WindowShouldClose())
                driver.StopRequested = true;
            FitToWindow();
            var paused = TrackPause();
            if (driver.ShouldStop)
                break;
            if (paused)
                _input.Discard();
            else
            {
                _input.Feed(_area);
                driver.Update(realSeconds);
            }
            Present(capture: false);
            _input.Sample();
            if (!paused)
                driver.EndFrame();
            Pace(frameStart);
        }

        if (screenshot is not null)
            Present(capture: true);
        driver.Quit();
    }

    /// <summary>
    /// The engine's screen is the 9:16 picture, sized from the render size (the screen size may be scaled
    /// after a resize). Compared every frame: raylib's resize flag lasts one poll, and we poll several times.
    /// </summary>
    private void FitToWindow()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if ((width, height) == _renderSize)
            return;
        _renderSize = (width, height);
        _area = Letterbox.Fit(width, height);
        _engine.Screen.Resize(_area.Width, _area.Height);
    }

    /// <summary>Pauses the game while the window is minimised or out of focus, as a phone does in the background.</summary>
    private bool TrackPause()
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // Some window managers give focus only after the first frames: do not pause before we ever had it.
        _hadFocus |= focused;
        var paused = _hadFocus && !focused;
        driver.Host.Pause(paused);
        return paused;
    }

    private void Present(bool capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        _renderer!.Draw(driver.Host.DrawList, _area);
        if (capture)
            Capture(screenshot!);
        Raylib.EndDrawing();
    }

    private void Capture(string file)
    {
        // Read the back buffer before the swap, once every batched primitive has reached it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null)
            Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, file))
            _engine.Log.Error($"Could not write the screenshot '{file}'");
        Raylib.UnloadImage(image);
    }

    /// <summary>Waits out the frame, polling input meanwhile so that quick clicks are seen.</summary>
    private void Pace(long frameStart)
    {
        const double pollSeconds = 0.002;
        while (true)
        {
            var left = 1.0 / TargetFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0)
                return;
            Raylib.WaitTime(Math.Min(left, pollSeconds));
            Raylib.PollInputEvents();
            _input!.Sample();
        }
    }

    public void Dispose()
    {
        _fonts?.Dispose();
        Raylib.CloseWindow();
    }
}
