/*
 * Assembles the main scene's interface: it finds the top bar and the map, creates the service
 * objects and hands them their dependencies from ServiceProvider and ProjectContext. Build is the
 * entry point and makes the dialog canvas first, because the tutorial message is later attached to
 * a layer of it that is found by name. BuildTopPanel places buttons around the top bar and passes
 * settings and quick upgrade to TopPanelController, which shows and hides the button made by
 * BuildUpgradeButton. Positions are measured from the bar's centre on a canvas 720 units wide, so
 * x runs from -360 to 360.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using Bucket;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Tutorial;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Hud;

/// <summary>
/// Adds the main scene's interface services: the dialog layer over the map, the top bar's settings,
/// quick-upgrade and x2 buttons, the upgrade controller, the offer of offline income
/// and the interstitials after merges.
/// </summary>
public static class MainHud
{
    public const int DialogCanvasSortingOrder = 10;
    public const string DialogCanvasName = "DialogCanvas";
    public const string TutorialNotesLayerName = "TutorialNotes";
    /// <summary>
    /// This exact spelling is the object's name in the scene tree, so a lookup by name has to use
    /// it as it stands.
    /// </summary>
    public const string SettingsButtonName = "SettignsButton";
    public const string UpgradeButtonName = "UpgradeButton";
    /// <summary>
    /// The height also sets how far down the task board and the save banner sit, so a change here
    /// moves both.
    /// </summary>
    public static readonly Vector2 UpgradeButtonSize = new(210f, 112f);
    public const float SettingsButtonSize = 96f;
    public const string ShopButtonName = "PremShopButton";
    /// <summary>
    /// Also sets the step of the left column: the entries under the shop button are 104 + 40 = 144
    /// units apart.
    /// </summary>
    public const float ShopButtonSize = 104f;
    public const string HelpButtonName = "HelpButton";
    public const float HelpButtonSize = 96f;

    public static void Build(Scene scene, AddressabledDialogSetup dialogs)
    {
        BuildDialogLayer(scene, dialogs);
        // The bar and the map must be in the scene before this runs; a scene without either stops
        // the build with an exception.
        var topBar = scene.Find("MainCanvas/" + MainLocationScene.TopBarName)
            ?? throw new InvalidOperationException("The main scene has no top bar");
        scene.CreateObject(nameof(UpgradeCountryController)).AddComponent<UpgradeCountryController>();
        BuildTopPanel(topBar);
        var countries = scene.FindComponent<CountriesController>()
            ?? throw new InvalidOperationException("The main scene has no map");
        // Puts the button's left edge 12 units inside the canvas and its top edge 14 units below
        // the bar; half its size is added because positions are those of centres.
        SpeedUpButtonBuilder.Build(topBar, new Vector2(-360f + 12f + SpeedUpButtonBuilder.Size.X / 2f,
            -MainLocationScene.TopBarHeight / 2f - 14f - SpeedUpButtonBuilder.Size.Y / 2f), countries);
        scene.CreateObject(nameof(PassiveIncomeHandler)).AddComponent<PassiveIncomeHandler>(h =>
        {
            h.Presence = ProjectContext.Resolve<PassiveIncomeUtils>();
            h.Extensions = ServiceProvider.IGameExtensionManager;
            h.Perks = ProjectContext.Resolve<IPremiumPerks>();
            h.Delayed = ServiceProvider.IDelayedCallbackManager;
        });
        scene.CreateObject(nameof(InterstitialPlayer)).AddComponent<InterstitialPlayer>(p =>
            p.Rule = ProjectContext.Resolve<InterstitialRule>());
        // The bar was found as a child of MainCanvas, so its parent is that canvas and the banner
        // becomes the bar's sibling.
        SaveNotice.Build(topBar.Parent!, ServiceProvider.IDataService);
        // The lookup cannot come back empty because BuildDialogLayer has just created this layer
        // under the same two names; rename or move it only together with this path.
        TutorialMessage.Build(scene.Find(DialogCanvasName + "/" + TutorialNotesLayerName)!,
            ServiceProvider.TutorialController.GetCurrentTutor);
        TutorialMarksBuilder.Build(scene, ServiceProvider.IGameExtensionManager);
    }

    private static void BuildDialogLayer(Scene scene, AddressabledDialogSetup dialogs)
    {
        var root = scene.CreateObject(DialogCanvasName);
        root.AddComponent<Canvas>().SortingOrder = DialogCanvasSortingOrder;
        // A blackout dims the map and the interface; the tutorial's note stays bright over it, dialogs open over both,
        // and a pointer stays bright over everything.
        var blackouts = root.AddChild("Blackouts");
        root.AddChild(TutorialNotesLayerName);
        var layer = root.AddChild("Dialogs");
        var pointers = root.AddChild("Pointers");
        root.AddComponent<ApplicationDialogContainer>(c =>
        {
            // Without a MainCanvas the dialog canvas itself stands in as the main rectangle.
            c.MainRectTransform = scene.Find("MainCanvas") ?? root;
            c.DialogRectTransform = layer;
            c.PointersRectTransform = pointers;
            c.BlackoutRectTransform = blackouts;
            c.Setup = dialogs;
        });
    }

    private static void BuildTopPanel(GameObject topBar)
    {
        // Half the bar's extent, so half.X is the canvas's right edge and -half.Y the bar's lower
        // edge.
        var half = new Vector2(360f, MainLocationScene.TopBarHeight / 2f);
        var settings = IconButton(topBar, SettingsButtonName, new Vector2(half.X - 14f - SettingsButtonSize / 2f, 0),
            SettingsButtonSize, Palette.Secondary, HudArt.Gear);

        // The centre lands at x = 360 - 12 - 105 = 243, which leaves 12 units to the right edge,
        // and the top edge is 14 below the bar.
        var upgrade = BuildUpgradeButton(topBar,
            new Vector2(half.X - 12f - UpgradeButtonSize.X / 2f, -half.Y - 14f - UpgradeButtonSize.Y / 2f));
        // The 28 is the 14 units between the bar and the x2 button plus another 14 between that
        // button and this one. In x the centre is at -360 + 14 + 52 = -294.
        var shop = IconButton(topBar, ShopButtonName,
            new Vector2(-half.X + 14f + ShopButtonSize / 2f, -half.Y - 28f - SpeedUpButtonBuilder.Size.Y - ShopButtonSize / 2f),
            ShopButtonSize,
            Palette.Stone, HudArt.Shop);
        var column = shop.Transform.LocalPosition;
        // The two daily entries take the places 144 and 288 units below the shop button; help
        // takes the next one at 432, so a new entry in this column has to shift those multiples.
        Activities.DailyHudBuilder.Build(topBar, column - new Vector2(0, ShopButtonSize + 40f),
            column - new Vector2(0, 2f * (ShopButtonSize + 40f)), ServiceProvider.IGameExtensionManager);
        shop.GameObject.AddComponent<PremShopButton>(b =>
        {
            b.Button = shop;
            b.Extensions = ServiceProvider.IGameExtensionManager;
        });
        // The board's top edge is 30 units below the upgrade button's lower edge, and it is given
        // the canvas's right edge to align to.
        Activities.TaskBoardBuilder.Build(topBar,
            -half.Y - 14f - UpgradeButtonSize.Y - 30f - Activities.TaskBoardBuilder.Size.Y / 2f, half.X,
            ProjectContext.Resolve<Activities.TaskBoardUtils>(), ServiceProvider.IGameExtensionManager,
            ServiceProvider.ICounterManager);
        var help = IconButton(topBar, HelpButtonName,
            column - new Vector2(0, 3f * (ShopButtonSize + 40f)),
            HelpButtonSize, Activities.HelpArt.ButtonColor, Activities.HelpArt.QuestionMark);
        help.GameObject.AddComponent<Activities.HelpButton>(b =>
        {
            b.Button = help;
            b.Extensions = ServiceProvider.IGameExtensionManager;
        });
        // TopPanelController.Awake already uses both buttons, so they are set in this callback and
        // not after AddComponent returns.
        topBar.AddComponent<TopPanelController>(t =>
        {
            t.SettignsButton = settings;
            t.UpgradeButton = upgrade;
        });
    }

    private static UpgradeLocationButton BuildUpgradeButton(GameObject parent, Vector2 at)
    {
        var size = UpgradeButtonSize;
        var go = parent.AddChild(UpgradeButtonName);
        go.Transform.LocalPosition = at;
        var collider = go.AddComponent<PointerTarget>();
        collider.Size = size;
        // Declared ahead of the drawing because the lambda captures the variable, not its value:
        // until the component is assigned below, the face is drawn as not held, and afterwards it
        // follows IsHold.
        UpgradeLocationButton? button = null;
        go.AddComponent<ShapeRenderer>().Drawing = p =>
            ButtonArt.Draw(p, size, Palette.Primary, button?.IsHold == true);
        // Has no drawing yet; TopPanelController.OpenUpgradeButton sets the picture of the
        // location on offer.
        var icon = Picture(go, "UpgradeCountryImage", new Vector2(-size.X / 2f + 52f, 6f), 78f, null);
        Picture(go, "Arrow", new Vector2(-size.X / 2f + 82f, -24f), 38f, HudArt.UpgradeArrow);
        Picture(go, "Coin", new Vector2(4f, 24f), 32f, IconArt.Coin);
        // Sized for a six-character price ("832.5b") to stay on the button.
        var price = Text(go, "PriceText", new Vector2(56f, 24f), 30f, Rgba.White);
        var level = Text(go, "UpgradeLevel", new Vector2(34f, -18f), 28f, Palette.Paper);
        var particle = go.AddChild("ClickParticle").AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Size = 10f;
            b.Speed = 150f;
        });
        button = go.AddComponent<UpgradeLocationButton>(b =>
        {
            b.UpgradeCountryImage = icon;
            b.PriceText = price;
            // The level is a localized text on the same object as its renderer, while the price
            // stays a plain text.
            b.UpgradeLevel = level.GameObject.AddComponent<LocalizedText>();
            b.ClickParticle = particle;
            b.Collider = collider;
        });
        // Hidden only once everything is wired; the message that an upgrade is available brings it
        // up through OpenUpgradeButton.
        go.SetActive(false);
        return button;
    }
}
