using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Engine;

/// <summary>Runs once a frame after the components' Update (the tween manager is one).</summary>
public interface IFrameSystem
{
    void Update(GameTime time);
}

/// <summary>Everything a component may ask of the platform: time, randomness, scenes, input and the rest.</summary>
public sealed partial class EngineContext
{
    private readonly List<IFrameSystem> _systems = [];

    public EngineContext(EngineOptions options)
    {
        Clock = options.Clock;
        Random = options.Random;
        Log = options.Log;
        DataDirectory = options.DataDirectory;
        AssetsDirectory = options.AssetsDirectory;
        Headless = options.Headless;
        Scenes = new SceneManager(this);
        Walker = new SceneWalker(Scenes);
        Input = new InputRouter(Walker, Time, () => Scenes.Active?.Camera);
        AddSystem(Audio);
        Content = AddExtras();
    }

    public GameTime Time { get; } = new();

    /// <summary>The one wall clock: countdowns, daily resets, offline income.</summary>
    public TimeProvider Clock { get; }

    public IRandomSource Random { get; }

    public ILog Log { get; }

    public SceneManager Scenes { get; }

    public InputRouter Input { get; }

    public ScreenInfo Screen { get; } = new();

    public string DataDirectory { get; }

    public string AssetsDirectory { get; }

    /// <summary>No window: nobody sees the screen and nobody answers a dialog.</summary>
    public bool Headless { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// What the game could not finish on its way out (progress that did not reach the disk); null when it left
    /// cleanly. The host turns it into a failing exit status.
    /// </summary>
    public string? QuitFailure { get; private set; }

    internal IReadOnlyList<IFrameSystem> Systems => _systems;

    internal SceneWalker Walker { get; }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Asks the host to leave through the normal quit path at the end of the frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Records why the quit did not go cleanly; the first reason stands.</summary>
    public void ReportQuitFailure(string reason) => QuitFailure ??= reason;
}

public sealed record EngineOptions(
    TimeProvider Clock,
    IRandomSource Random,
    ILog Log,
    string DataDirectory,
    string AssetsDirectory,
    bool Headless);
