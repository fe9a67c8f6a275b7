/*
 * Assembles the loading scene in code and wires it by property into one ProjectIntegrityHandler,
 * whose Start later drives the boot. Build creates the canvas, the progress block, the transit
 * overlay and the helper components, then hands the conductor its references along with the
 * platform. BuildProgress returns the BootObject that holds the fill image and the status text, so
 * the conductor reaches the progress display through it.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Builds the loading scene: backdrop, title, progress bar and status line, the transit, the conductor.</summary>
public static class LoadingScene
{
    public const string Key = "LoadingScene";

    public const float BarWidth = 600f;
    public const float BarHeight = 36f;

    private static readonly Rgba Backdrop = Rgba.Hex("#1d3b53");
    private static readonly Rgba BarTrack = Rgba.Hex("#0f2233");
    internal static readonly Rgba BarFill = Rgba.Hex("#f2b84b");

    public static void Build(Scene scene, BootPlatform platform)
    {
        var canvasObject = scene.CreateObject("LoadingCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();

        var backdrop = canvasObject.AddChild("Background");
        backdrop.AddComponent<BoxRenderer>().Configure(new Vector2(720f, 4000f), 0f, Backdrop);

        var title = canvasObject.AddChild("Title");
        title.Transform.LocalPosition = new Vector2(0, 180f);
        var titleText = title.AddComponent<TextRenderer>();
        titleText.Text = "Velmora";
        titleText.Height = 110f;

        var bootObject = BuildProgress(canvasObject);
        // Built uncovered, because the fade over this scene comes only when the conductor calls
        // ShowTransit.
        var transit = TransitView.Build(scene, covering: false);

        // The SDK and settings must be in place before the boot chain calls
        // VantorController.Initialize, which reads both to show the consent page.
        var vantor = scene.CreateObject(nameof(VantorController)).AddComponent<VantorController>();
        vantor.Sdk = platform.Vantor;
        vantor.Settings = platform.VantorSettings;

        var conductor = scene.CreateObject(nameof(ProjectIntegrityHandler)).AddComponent<ProjectIntegrityHandler>();
        conductor.Transit = transit;
        conductor.BootObject = bootObject;
        conductor.Canvas = canvas;
        conductor.VantorController = vantor;
        conductor.RemoteAssetLoader = scene.CreateObject(nameof(RemoteAssetLoader)).AddComponent<RemoteAssetLoader>();
        conductor.GameComponentsInstaller =
            scene.CreateObject(nameof(GameComponentsInstaller)).AddComponent<GameComponentsInstaller>();
        conductor.Platform = platform;
    }

    private static BootObject BuildProgress(GameObject canvas)
    {
        var root = canvas.AddChild(nameof(BootObject));
        var bootObject = root.AddComponent<BootObject>();

        var bar = root.AddChild("LoadingBar");
        bar.Transform.LocalPosition = new Vector2(0, -380f);
        // Twelve units larger than the fill in each direction, which leaves a rim of 6 around it.
        bar.AddComponent<BoxRenderer>().Configure(new Vector2(BarWidth + 12f, BarHeight + 12f), 24f, BarTrack);

        // The fill is a full-width bar slid left out of the track; only the part inside the track is drawn.
        var image = bar.AddChild("LoadingImage");
        image.Transform.LocalPosition = new Vector2(BootObject.StartingLoadingImageOffset, 0);
        image.AddComponent<ShapeRenderer>().Drawing = painter =>
        {
            // The image's X position is the progress. At -300, visible is 300 and the centre,
            // moved +150 within the image, lands at -150 in the track, so the left half is filled;
            // at -600 or less nothing is drawn, and at 0 the whole bar is.
            var offset = image.Transform.LocalPosition.X;
            var visible = Math.Clamp(BarWidth + offset, 0f, BarWidth);
            if (visible > 0f)
                painter.RoundedRect(new Vector2(-offset / 2f, 0), new Vector2(visible, BarHeight), BarHeight / 2f, BarFill);
        };
        bootObject.LoadingImage = image;

        var status = root.AddChild("LoadingText");
        status.Transform.LocalPosition = new Vector2(0, -450f);
        var text = status.AddComponent<TextRenderer>();
        text.Height = 32f;
        text.Tint = Rgba.White.WithAlpha(0f);
        bootObject.LoadingText = text;
        return bootObject;
    }
}
