/*
 * Drives the boot from Start to the activation of the main scene. Start creates the registry and a
 * ServicesInitiator, then sets off its data step; the rest runs through callbacks for services
 * installed, assets downloaded, analytics ready and main scene loaded. The first three each start
 * the next stage, raise a progress event and update BootObject. SwitchTo then shows the transit
 * and activates the loaded scene. The wired properties must be set before Start, which reads
 * several of them.
 */
using System.Collections;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Content;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The loading scene's conductor: fills the service registry, runs the boot chain, shows its progress and
/// switches to the main scene behind the transit once every step has reported.
/// </summary>
public sealed class ProjectIntegrityHandler : RoutineBehaviour
{
    public const string MainSceneKey = MainLocationScene.Key;
    public const int LoadingCanvasSortingOrder = 100;
    public const float RevealDelaySeconds = 1f;
    public const float TransitSeconds = 1.1f;

    private Transit? _transit;
    private BootObject? _bootObject;
    private Canvas? _canvas;
    private BootPlatform? _platform;
    private ServicesInitiator? _servicesInitiator;

    /// <summary>
    /// The three progress events carry 25, 50 and 75, raised in that order as the boot advances.
    /// </summary>
    public event Action<float>? OnGeneralServicesInitialized;

    public event Action<float>? OnResourcesLoaded;

    public event Action<float>? AllResolved;

    public Transit Transit { get => Wiring.Require(_transit, this, nameof(Transit)); set => _transit = value; }

    public BootObject BootObject { get => Wiring.Require(_bootObject, this, nameof(BootObject)); set => _bootObject = value; }

    public Canvas Canvas { get => Wiring.Require(_canvas, this, nameof(Canvas)); set => _canvas = value; }

    public VantorController VantorController
    {
        get => Wiring.Require(field, this, nameof(VantorController));
        set;
    }

    public RemoteAssetLoader RemoteAssetLoader
    {
        get => Wiring.Require(field, this, nameof(RemoteAssetLoader));
        set;
    }

    public GameComponentsInstaller GameComponentsInstaller
    {
        get => Wiring.Require(field, this, nameof(GameComponentsInstaller));
        set;
    }

    public BootPlatform Platform { get => Wiring.Require(_platform, this, nameof(Platform)); set => _platform = value; }

    public override void Start()
    {
        // Created for its effect on the static ServiceProvider members, which the lines below
        // read, so it has to come first.
        _ = new ServiceProvider();
        SetupApplicationSettings();
        BootObject.Init(this);
        var data = ServiceProvider.IDataService;
        _servicesInitiator = new ServicesInitiator(data, VantorController, ServiceProvider.AdvertisingManager, GameComponentsInstaller,
            OnGeneralServicesInstalled, Platform);
        _servicesInitiator.InitializeDataHelper(data);
        BootObject.SetStateCheckingContent();
    }

    // The frame rate is the host's: it runs 60 frames a second.
    public void SetupApplicationSettings() => Engine.Tweens.SetCapacity(2000, 1000);

    public void OnGeneralServicesInstalled()
    {
        // Subscribed before loading starts, so the completion cannot be missed.
        RemoteAssetLoader.AssetsLoaded += OnAssetLoaded;
        RemoteAssetLoader.LoadAssets();
        OnGeneralServicesInitialized?.Invoke(25f);
        BootObject.SetStateCheckingVANTOR();
    }

    public void OnAssetLoaded()
    {
        // Assigned in Start before the chain begins, so it is not null when the chain gets here.
        var initiator = _servicesInitiator!;
        initiator.AllServicesInitialized += ServicesInitiatorOnAllServicesInitialized;
        initiator.InitializeAnalytics();
        OnResourcesLoaded?.Invoke(50f);
        BootObject.SetStateCheckingGameComponents();
    }

    public void ServicesInitiatorOnAllServicesInitialized()
    {
        // Loaded without activation, so the loading scene stays in charge until SwitchTo activates
        // the result.
        var handle = Engine.Content.LoadScene(MainSceneKey, activateOnLoad: false);
        handle.Completed += _ => OnCompleted(handle);
        AllResolved?.Invoke(75f);
        BootObject.SetStateLaunchingGame();
    }

    /// <summary>
    /// When there is no scene, the error is logged and no switch starts, so the loading scene stays
    /// up.
    /// </summary>
    public void OnCompleted(ContentHandle<Scene> handle)
    {
        if (handle.Result is { } scene)
            Routines.Start(SwitchTo(scene));
        else
            Engine.Log.Error($"The main scene did not load: {handle.Error}");
    }

    private IEnumerator SwitchTo(Scene scene)
    {
        // 100 is below the transit's sorting order of 200, so the overlay still covers this
        // canvas.
        Canvas.SortingOrder = LoadingCanvasSortingOrder;
        yield return new WaitForSeconds(RevealDelaySeconds);
        LinkHandler.SceneInstance = scene;
        Transit.ShowTransit();
        // The 1.1 s wait outlasts the 0.75 s fade-in, which leaves about 0.35 s of full cover
        // before the scenes change; the new scene opens under its own covering transit.
        yield return new WaitForSeconds(TransitSeconds);
        Engine.Scenes.Activate(scene);
    }
}
