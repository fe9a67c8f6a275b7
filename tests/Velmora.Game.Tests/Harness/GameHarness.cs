using System.Numerics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Tutorial;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Game.Tests.Harness;

/// <summary>
/// The real game, headless, on a throw-away data folder and a fake wall clock that moves with every frame.
/// Boot it, step time, tap objects by name and read what is on screen.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const double FrameSeconds = 1d / 60d;

    private readonly bool _ownsFolder;

    /// <param name="headless">False plays as if a window were open: nobody answers the consent panel but a tap.</param>
    /// <param name="ownsFolder">Whether disposing deletes the data folder; by default only a folder it made itself.</param>
    public GameHarness(ulong seed = 1, DateTimeOffset? start = null, string? dataDirectory = null, bool headless = true,
        bool? ownsFolder = null)
    {
        _ownsFolder = ownsFolder ?? dataDirectory is null;
        DataDirectory = dataDirectory
            ?? Path.Combine(Path.GetTempPath(), "velmora-tests", "game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        Game = new VelmoraGame(new VelmoraGameOptions(DataDirectory, AssetsDirectory, seed, Clock, headless, Log));
    }

    /// <summary>The repository's assets folder, found from the test binaries.</summary>
    public static string AssetsDirectory { get; } = FindAssets();

    public string DataDirectory { get; }

    public FakeTimeProvider Clock { get; }

    public MemoryLog Log { get; } = new();

    public VelmoraGame Game { get; }

    public EngineHost Host => Game.Host;

    public EngineContext Engine => Host.Context;

    public Scene? ActiveScene => Engine.Scenes.Active;

    /// <summary>A new game booted up to its main scene.</summary>
    public static GameHarness Boot(ulong seed = 1, DateTimeOffset? start = null, string? dataDirectory = null) =>
        Booted(new GameHarness(seed, start, dataDirectory));

    /// <summary>
    /// A new game whose save already has the tutorial behind it, none of its steps' effects applied (features
    /// stay closed, the camera free): for features tested on their own.
    /// </summary>
    public static GameHarness BootPastTutorial(ulong seed = 1)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-tests", "game-" + Guid.NewGuid().ToString("N"));
        using (var first = Boot(seed, dataDirectory: folder))
        {
            foreach (var step in Enum.GetValues<TUTOR_NAME_ID>().Where(s => s > 0 && s < TUTOR_NAME_ID.HOW_TO_USE_BANK))
                TutorialUtils.SetFinished(TUTOR_BRANCH.MAIN, step, true);
        }
        return Booted(new GameHarness(seed, dataDirectory: folder, ownsFolder: true));
    }

    private static GameHarness Booted(GameHarness harness)
    {
        try
        {
            harness.BootToMainScene();
        }
        catch
        {
            // A boot that fails must not leave its game running into the next test.
            harness.Dispose();
            throw;
        }
        return harness;
    }

    public void BootToMainScene() =>
        RunUntil(() => ActiveScene?.Key == MainLocationScene.Key, 60, "the main scene to be active");

    /// <summary>Plays <paramref name="seconds"/> of game time in frames of <paramref name="frame"/> seconds.</summary>
    public void Step(double seconds, double frame = FrameSeconds)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(frame, left);
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>Plays frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/>.</summary>
    public double RunUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        var played = 0d;
        while (!condition())
        {
            if (played >= timeoutSeconds)
                throw new TimeoutException($"Waited {timeoutSeconds} s of game time for {what}");
            Frame(FrameSeconds);
            played += FrameSeconds;
        }
        return played;
    }

    /// <summary>An object of the active scene (else the persistent one) by path, as Scene.Find reads it.</summary>
    public GameObject Find(string path) =>
        ActiveScene?.Find(path) ?? Engine.Scenes.Persistent.Find(path)
        ?? throw new InvalidOperationException($"No object '{path}' in the live scenes");

    /// <summary>Plays frames until a component of <typeparamref name="T"/> is in the active scene, and returns it.</summary>
    public T RunUntilFound<T>(double timeoutSeconds) where T : Component
    {
        T? found = null;
        RunUntil(() => (found = ActiveScene?.FindComponent<T>()) is not null, timeoutSeconds, "a " + typeof(T).Name);
        return found!;
    }

    /// <summary>Presses and releases the centre of the object's pointer target, as a player's tap would.</summary>
    public void Tap(string path) => Tap(Find(path));

    public void Tap(GameObject target)
    {
        var pointer = target.GetComponent<PointerTarget>()
            ?? throw new InvalidOperationException($"'{target}' has no pointer target to tap");
        var screen = ScreenPosition(pointer);
        var top = Engine.Input.TargetAt(screen);
        if (top != pointer)
            throw new InvalidOperationException($"'{target}' cannot be tapped: '{top?.GameObject.ToString() ?? "nothing"}' takes the press");
        Engine.Input.PointerDown(screen);
        Engine.Input.PointerUp(screen);
        Frame(FrameSeconds);
    }

    /// <summary>Where the centre of a pointer target is on screen, in pixels.</summary>
    public Vector2 ScreenPosition(PointerTarget target)
    {
        var root = target.GameObject;
        while (root.Parent is { } parent)
            root = parent;
        var toScreen = root.GetComponent<Canvas>() is { } canvas
            ? canvas.ToScreen
            : (ActiveScene?.Camera ?? throw new InvalidOperationException("No camera to see world objects")).WorldToScreenMatrix;
        return Vector2.Transform(target.Offset, target.Transform.WorldMatrix * toScreen);
    }

    /// <summary>The texts of the last frame's draw list, in draw order.</summary>
    public IReadOnlyList<string> Texts() => Host.DrawList.Texts().Select(c => c.Text ?? "").ToArray();

    public bool ShowsText(string text) => Texts().Contains(text);

    /// <summary>The last frame's draw commands made by renderers on <paramref name="root"/> or below it.</summary>
    public IReadOnlyList<DrawCommand> DrawnBy(GameObject root)
    {
        var drawn = new List<DrawCommand>();
        foreach (var command in Host.DrawList.Commands)
        {
            if (command.Source is Component source && IsWithin(source.GameObject, root))
                drawn.Add(command);
        }
        return drawn;
    }

    /// <summary>Quits this game (everything queued is written) and boots a new one on the same data folder.</summary>
    public GameHarness Relaunch(DateTimeOffset? at = null)
    {
        Game.Quit();
        return Boot(start: at ?? Clock.GetUtcNow(), dataDirectory: DataDirectory);
    }

    public void Dispose()
    {
        Game.Quit();
        SqliteConnection.ClearAllPools();
        if (_ownsFolder && Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
    }

    private static bool IsWithin(GameObject? node, GameObject root)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }

    /// <summary>One frame of <paramref name="seconds"/>; without <paramref name="draw"/> the draw list keeps the last one.</summary>
    public void Frame(double seconds, bool draw = true)
    {
        Clock.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
        Host.Frame(seconds, draw);
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("The repository's assets folder was not found above the test binaries");
    }
}
