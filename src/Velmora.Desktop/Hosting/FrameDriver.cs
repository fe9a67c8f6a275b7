using System.Diagnostics;
using CodeBase.Infrastructure.Autoplay;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// What the window and headless loops share: one timed engine frame at a time, the run's statistics,
/// and when to stop (game seconds played, the game's own quit, or a stop asked from outside). With a
/// soak-test player, it acts before each frame; <paramref name="drawOnlyWhenLooked"/> (headless) builds the
/// draw list only for the frames that player looks at.
/// </summary>
internal sealed class FrameDriver(EngineHost host, double? seconds, Autoplayer? player = null,
    bool drawOnlyWhenLooked = false)
{
    private readonly RunStats _stats = new();
    private long _frameStart;
    private double _updateMs;

    public EngineHost Host { get; } = host;

    public Autoplayer? Player { get; } = player;

    /// <summary>Set from a signal handler or the window's close button.</summary>
    public volatile bool StopRequested;

    /// <summary>Game seconds played, unaffected by the game's time scale.</summary>
    public double GameSeconds => Host.Context.Time.UnscaledTime;

    public bool ShouldStop =>
        StopRequested || Host.Context.QuitRequested || (seconds is { } s && GameSeconds >= s - 1e-9);

    /// <summary>Runs the game's update and builds its draw list; the frame stays open for the host to draw.</summary>
    public void Update(double realSeconds)
    {
        _frameStart = Stopwatch.GetTimestamp();
        Player?.BeforeFrame(realSeconds);
        var updateStart = Stopwatch.GetTimestamp();
        Host.Frame(realSeconds, draw: false);
        _updateMs = Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds;
        if (!drawOnlyWhenLooked || Player is not { WantsToLook: false })
            Host.BuildDrawList();
    }

    /// <summary>Closes the frame opened by <see cref="Update"/> once the host has drawn it.</summary>
    public void EndFrame() => _stats.AddFrame(_updateMs, Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);

    /// <summary>Closes a frame that the window presented through its floor probe.</summary>
    public void EndFloorFrame(double floorMs) => _stats.AddFloorFrame(_updateMs, floorMs);

    /// <summary>The normal way out: components hear the quit (the game saves what is pending there).</summary>
    public void Quit() => Host.Quit();

    /// <summary>What the window reported of its memory as it closed, for the statistics.</summary>
    public IReadOnlyDictionary<string, object?>? WindowMemory { get; set; }

    public string StatsJson() =>
        _stats.ToJson(Host.Context.Scenes.Active?.Key, GameSeconds, Player?.Tally.Report(), WindowMemory);
}
