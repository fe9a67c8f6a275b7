/*
 * Builds the offline-income dialog's object tree in code and hands back the parts the dialog needs
 * to drive. Template registers a callback that runs Build on the dialog's own GameObject and
 * stores the result in its View, so View is filled only once that callback has run. Build lays out
 * the frame, the text, the coin picture and three choice buttons, which share their size, height
 * and drawing through Choice. No click handlers are attached here.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Monetisation;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The offline-income dialog's objects as its template lays them out; the dialog wires them.</summary>
public sealed class PassiveIncomeDialogView
{
    public const string TitleKey = "PassiveIncome_title";
    public const string TextKey = "PassiveIncome_text";
    public const string TakeKey = "PassiveIncome_take";
    public static readonly Vector2 PanelSize = new(640f, 640f);
    public static readonly Vector2 ChoiceSize = new(180f, 120f);
    public static readonly Vector2 AmountAt = new(0, 55f);

    private const float ChoicesY = -205f;

    public required Button CloseButton { get; init; }
    public required Button CloseArea { get; init; }
    public required Button TakeButton { get; init; }
    public required Button X2Button { get; init; }
    public required Button X3Button { get; init; }
    public required TextRenderer AmountText { get; init; }
    public required TextRenderer StonePrice { get; init; }
    public required GameObject CannotAfford { get; init; }

    public static DialogTemplate Template() =>
        DialogTemplate.Of<PassiveIncomeDialog>(dialog => dialog.View = Build(dialog.GameObject));

    /// <summary>
    /// The ad manager and FreeAdsUtils are looked up while the tree is built, so both must be
    /// obtainable before the dialog is created.
    /// </summary>
    public static PassiveIncomeDialogView Build(GameObject root)
    {
        var (area, panel, close) = Frame(root, PanelSize, Palette.Secondary, TitleKey, 54f);
        Label(panel, "Text", TextKey, new Vector2(0, 180f), 32f, Palette.TextDark);

        Picture(panel, "Glow", AmountAt, 280f, Sunburst);
        Picture(panel, "Coins", AmountAt + new Vector2(0, 20f), 150f, CoinPile);
        // Placed relative to AmountAt like the glow and coins, so moving that one point moves all
        // three: from (0, 55) the coins land at y 75 and this text at y -45.
        var amount = Text(panel, "AmountText", AmountAt - new Vector2(0, 100f), 64f, Palette.TextDark);

        // The three choices sit 205 apart and are 180 wide, which leaves a gap of 25; a wider
        // ChoiceSize needs new x values here too.
        var take = Choice(panel, "TakeButton", -205f, Palette.Primary);
        Label(take.GameObject, "Caption", TakeKey, new Vector2(0, 8f), 36f, Rgba.White);

        var x2 = Choice(panel, "X2Button", 0f, Palette.Secondary);
        Text(x2.GameObject, "Caption", new Vector2(-34f, 8f), 50f, Rgba.White, text: "x2");
        FreeAdsTicket.Build(x2.GameObject, new Vector2(44f, 8f), 58f, ServiceProvider.AdvertisingManager,
            ProjectContext.Resolve<FreeAdsUtils>());

        var x3 = Choice(panel, "X3Button", 205f, Palette.Stone);
        Text(x3.GameObject, "Caption", new Vector2(0, 26f), 46f, Rgba.White, text: "x3");
        Picture(x3.GameObject, "Stone", new Vector2(-24f, -22f), 36f, IconArt.Stone);
        // Written once from the dialog's constant, with invariant culture so the digits don't vary
        // with the player's locale.
        var price = Text(x3.GameObject, "StonePrice", new Vector2(14f, -22f), 32f, Rgba.White,
            text: PassiveIncomeDialog.StonePrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Offset from the button's centre towards a corner: 180 / 2 - 12 = 78 across and 120 / 2 -
        // 12 = 48 up.
        var cannot = Picture(x3.GameObject, "CannotAfford", new Vector2(ChoiceSize.X / 2f - 12f, ChoiceSize.Y / 2f - 12f),
            44f, IconArt.Lock).GameObject;

        return new PassiveIncomeDialogView
        {
            CloseButton = close, CloseArea = area, TakeButton = take, X2Button = x2, X3Button = x3,
            AmountText = amount, StonePrice = price, CannotAfford = cannot,
        };
    }

    private static Button Choice(GameObject panel, string name, float x, Rgba color)
    {
        var go = panel.AddChild(name);
        go.Transform.LocalPosition = new Vector2(x, ChoicesY);
        var button = go.AddComponent<Button>();
        button.Size = ChoiceSize;
        // Reads the button's state whenever the drawing runs, so greying and pressing need no
        // separate colour update.
        go.AddComponent<ShapeRenderer>().Drawing = p =>
            ButtonArt.Draw(p, ChoiceSize, button.Interactable ? color : Rgba.Hex("#a7a3b3"), button.IsPressed);
        return button;
    }

    // Soft rays behind the coins.
    private static void Sunburst(Painter p)
    {
        p.Circle(Vector2.Zero, 0.5f, Palette.Gold.WithAlpha(0.18f));
        // Twelve rays start 30 degrees apart and span 12 each, leaving 18 open: ray 1 covers 30 to
        // 42.
        for (var i = 0; i < 12; i++)
        {
            var a = Ink.Polar(i * 30f, 0.5f);
            var b = Ink.Polar(i * 30f + 12f, 0.5f);
            p.Triangle(Vector2.Zero, a, b, Palette.Gold.WithAlpha(0.22f));
        }
        p.Circle(Vector2.Zero, 0.3f, Palette.Paper.WithAlpha(0.6f));
    }

    private static void CoinPile(Painter p)
    {
        p.Inset(new Vector2(-0.22f, -0.16f), 0.5f, IconArt.Coin);
        p.Inset(new Vector2(0.22f, -0.16f), 0.5f, IconArt.Coin);
        p.Inset(new Vector2(0f, 0.1f), 0.56f, IconArt.Money);
    }
}
