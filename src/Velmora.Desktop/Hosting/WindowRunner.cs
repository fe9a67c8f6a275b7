using System.Diagnostics;
using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Hosting;

/// <summary>The real window: raylib input in, the engine's draw list out, paced at 60 frames a second.</summary>
internal sealed class WindowRunner : IDisposable
{
    private const int TargetFps = 60;
    private static readonly Color Bars = new(0, 0, 0, 255);

    private readonly string? _screenshot;
    private readonly ILog _log;
    private readonly FontSet _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly FloorProbe? _floor;
    private Letterbox _area;
    private (int Width, int Height) _renderSize;
    private bool _hadFocus;

    /// <summary>Opens the window and loads the font with every glyph the translations in <paramref name="assets"/> use.</summary>
    /// <param name="measureFloor">Time the window's floor (see <see cref="FloorProbe"/>) for the run's statistics.</param>
    public WindowRunner(WindowPlacement placement, string assets, string? screenshot, ILog log, bool measureFloor)
    {
        _screenshot = screenshot;
        _log = log;
        RaylibLog.RouteTo(log);
        Open(placement);
        Raylib.SetWindowMinSize(90, 160);
        // Escape is the game's "back", not raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Pacing is ours (see Pace) so the frame time measures work, not waiting.
        Raylib.SetTargetFPS(0);
        if (placement.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        _fonts = FontSet.Load(FontLocator.Find(), Codepoints.For(Path.Combine(assets, "i18n")), log.Warn);
        _renderer = new DrawListRenderer(_fonts);
        _floor = measureFloor ? new FloorProbe() : null;
    }

    /// <summary>
    /// The screen's size is known only once raylib runs, so the window opens hidden at the default size and is
    /// shown at the asked size fitted to the screen: an X window larger than the screen fails or eats memory.
    /// </summary>
    private static void Open(WindowPlacement asked)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "Velmora");
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitted = asked.FitTo(screenWidth, screenHeight);
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition((screenWidth - fitted.Width) / 2, (screenHeight - fitted.Height) / 2);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public void Run(FrameDriver driver)
    {
        var host = driver.Host;
        var input = new WindowInput(host.Context.Input);
        FitToWindow(host.Context.Screen);

        var previous = Stopwatch.GetTimestamp();
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var realSeconds = Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds;
            previous = frameStart;

            if (Raylib.WindowShouldClose())
                driver.StopRequested = true;
            FitToWindow(host.Context.Screen);
            var paused = TrackPause(host);
            if (driver.ShouldStop)
                break;
            if (paused)
                input.Discard();
            else
            {
                input.Feed(_area);
                driver.Update(realSeconds);
            }
            if (!paused && _floor is not null && _floor.TakeTurn())
                driver.EndFloorFrame(PresentThroughFloor(host.DrawList));
            else
            {
                Present(host.DrawList, capture: false);
                if (!paused)
                    driver.EndFrame();
            }
            input.Sample();
            Pace(frameStart, input);
        }

        if (_screenshot is not null)
            Present(host.DrawList, capture: true);
        WindowPlacement.Remember(host.Context.Preferences);
        driver.WindowMemory = MemoryReport();
        driver.Quit();
    }

    /// <summary>
    /// The engine's screen is the 9:16 picture, sized from the render size (the screen size may be scaled
    /// after a resize). Compared every frame: raylib's resize flag lasts one poll, and we poll several times.
    /// </summary>
    private void FitToWindow(ScreenInfo screen)
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if ((width, height) == _renderSize)
            return;
        _renderSize = (width, height);
        _area = Letterbox.Fit(width, height);
        screen.Resize(_area.Width, _area.Height);
    }

    /// <summary>Pauses the game while the window is minimised or out of focus, as a phone does in the background.</summary>
    private bool TrackPause(EngineHost host)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // Some window managers give focus only after the first frames: do not pause before we ever had it.
        _hadFocus |= focused;
        var paused = _hadFocus && !focused;
        host.Pause(paused);
        return paused;
    }

    private void Present(DrawList list, bool capture)
    {
        _renderer.Prepare(list, _area);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        _renderer.Draw(list, _area);
        if (capture)
            Capture(_screenshot!);
        Raylib.EndDrawing();
    }

    /// <summary>Megabytes in textures: cached sprites now and at most, the font atlases, the floor probe's copy.</summary>
    private Dictionary<string, object?> MemoryReport() => new()
    {
        ["spriteMb"] = Megabytes(_renderer.SpriteBytes),
        ["spritePeakMb"] = Megabytes(_renderer.SpritePeakBytes),
        ["fontMb"] = Megabytes(_fonts.AtlasBytes),
        ["floorMb"] = Megabytes(_floor?.Bytes ?? 0),
    };

    private static double Megabytes(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);

    private double PresentThroughFloor(DrawList list)
    {
        _renderer.Prepare(list, _area);
        return _floor!.Present(_renderSize.Width, _renderSize.Height, Bars, () => _renderer.Draw(list, _area));
    }

    private void Capture(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir is not null)
                Directory.CreateDirectory(dir);
            Screenshot.Save(file, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the screenshot '{file}': {e.Message}");
        }
    }

    /// <summary>Waits out the frame, polling input meanwhile so that quick clicks are seen.</summary>
    private static void Pace(long frameStart, WindowInput input)
    {
        const double pollSeconds = 0.002;
        while (true)
        {
            var left = 1.0 / TargetFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0)
                return;
            Raylib.WaitTime(Math.Min(left, pollSeconds));
            Raylib.PollInputEvents();
            input.Sample();
        }
    }

    public void Dispose()
    {
        _floor?.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
