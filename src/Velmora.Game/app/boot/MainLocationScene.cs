using System.Numerics;
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Effects;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// Builds the main scene's frame: the map camera over the sea, the interface canvas with its top bar, and the
/// registry wiring. The map, the store and the dialogs add themselves to it.
/// </summary>
public static class MainLocationScene
{
    public const string Key = "MainLocationScene";
    public const string TopBarName = "TopBar";
    public const float TopBarHeight = 120f;

    public static readonly Rgba MapBackground = Rgba.Hex("#4aa3c8");
    private static readonly Rgba TopBarColor = Rgba.Hex("#1d3b53").WithAlpha(0.85f);

    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(LinkHandlerInstaller)).AddComponent<LinkHandlerInstaller>();
        var transit = TransitView.Build(scene, covering: true);
        BuildCamera(scene, transit);
        var canvas = BuildInterface(scene);
        var popup = PopupView.Build(canvas);
        scene.CreateObject(nameof(MainSceneInstaller)).AddComponent<MainSceneInstaller>(i => i.PopupComponent = popup);
        var countries = LocationMapBuilder.Build(scene);
        PremiumLocationBuilder.Build(countries);
        MapEffectsBuilder.Build(scene, countries, ServiceProvider.ICountryManager);
        BankBuilder.Build(scene, scene.Engine.Localization);
        ChestLocationBuilder.Build(scene, scene.Engine.Localization);
        var tutorialButtons = scene.CreateObject(nameof(TutorialButtonsContainer)).AddComponent<TutorialButtonsContainer>();
        scene.CreateObject(nameof(MainSceneInitiator)).AddComponent<MainSceneInitiator>(i =>
        {
            i.CountriesController = countries;
            i.TutorialButtonsContainer = tutorialButtons;
        });
    }

    private static void BuildCamera(Scene scene, Transit transit)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.Transform.LocalPosition = MapLayout.StartView;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewUtils.BaseScreenHalfHeight;
        // The camera opens the scene: it lifts the transit once its entrance delay is over.
        cameraObject.AddComponent<CameraTransitionController>(c => c.transit = transit.CloseTransit);
        InteractableArea.Create(scene);

        // Drawn around the view centre wherever the camera goes, so no edge of the sea ever shows.
        var sea = cameraObject.AddChild("MapBackground");
        sea.SortingOrder = int.MinValue;
        sea.AddComponent<ShapeRenderer>().Drawing = painter =>
            painter.Rect(Vector2.Zero, camera.HalfExtents * 2f + Vector2.One, MapBackground);
    }

    private static GameObject BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>();
        var topBar = canvas.AddChild(TopBarName);
        topBar.AddComponent<TopBarLayout>();
        topBar.AddComponent<BoxRenderer>().Configure(new Vector2(720f, TopBarHeight), 0f, TopBarColor);
        TopBarCounters.Build(topBar);
        DownStoreBuilder.Build(canvas, new StoreNeeds(ProjectContext.Resolve<PremIumPurchaseUtils>()));
        return canvas;
    }
}

/// <summary>Keeps the top bar against the top edge of the canvas, whatever the screen's height.</summary>
public sealed class TopBarLayout : Component
{
    public override void LateUpdate(float dt) => Place();

    public override void Start() => Place();

    private void Place()
    {
        if (GameObject.GetComponentInParent<Canvas>() is { } canvas)
            Transform.LocalPosition = new Vector2(0, canvas.HalfSize.Y - MainLocationScene.TopBarHeight / 2f);
    }
}
