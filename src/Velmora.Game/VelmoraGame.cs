using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Config;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Config;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Settings;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure;

/// <summary>How a host starts the game.</summary>
public sealed record VelmoraGameOptions(
    string DataDirectory,
    string AssetsDirectory,
    ulong Seed,
    TimeProvider Clock,
    bool Headless,
    ILog Log);

/// <summary>
/// The composition root: creates the engine, registers the scenes and starts the loading scene. A host drives
/// it with <see cref="Frame"/>, <see cref="Pause"/> and <see cref="Quit"/>. A broken configuration asset throws
/// a <see cref="ConfigException"/> from the constructor, before anything runs.
/// </summary>
public sealed class VelmoraGame
{
    public VelmoraGame(VelmoraGameOptions options)
    {
        State = RunningGame.Start();
        var engine = new EngineContext(new EngineOptions(options.Clock, new SeededRandom(options.Seed), options.Log,
            options.DataDirectory, options.AssetsDirectory, options.Headless));
        Host = new EngineHost(engine);

        var assets = new DirectoryConfigSource(options.AssetsDirectory);
        var configuration = GameConfiguration.Load(assets);
        var platform = new BootPlatform(
            new LocalSocialSdk(),
            new LocalVantorSdk(engine, assets),
            VantorSettings.Load(assets),
            new MetricsHubStartup(engine));

        CollectionUtils.Setup(engine.Random);
        ProjectContext.Setup(engine, configuration);

        engine.Scenes.Register(LoadingScene.Key, scene => LoadingScene.Build(scene, platform));
        var dialogs = DialogCatalogue.Register(engine.Content, assets);
        LanguagePreference.Apply(engine.Preferences, engine.Localization);
        engine.Scenes.Register(MainLocationScene.Key, scene =>
        {
            MainLocationScene.Build(scene);
            MainHud.Build(scene, dialogs);
        });
        engine.Content.RegisterLabel("Scene", MainLocationScene.Key);
        engine.Content.RegisterLabel("SpriteAtlas");
        engine.Content.RegisterLabel("Music");
        // Last of the set-up: a broken asset above throws before a sound service exists.
        AudioInstaller.Build(engine.Scenes.Persistent, assets);
        engine.Scenes.Load(LoadingScene.Key);
    }

    public EngineHost Host { get; }

    /// <summary>Everything this game holds behind the static names; current where the game was created.</summary>
    public RunningGame State { get; }

    public void Frame(double realSeconds)
    {
        using var _ = State.Enter();
        Host.Frame(realSeconds);
    }

    public void Pause(bool paused)
    {
        using var _ = State.Enter();
        Host.Pause(paused);
    }

    // A harness may quit an old game after a new one started in the same flow.
    public void Quit()
    {
        using var _ = State.Enter();
        Host.Quit();
    }
}
