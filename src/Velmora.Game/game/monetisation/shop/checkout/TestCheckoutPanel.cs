/*
 * Draws the confirm-or-cancel card of the test checkout under a canvas its caller owns, and
 * reports the answer through one callback. Build lays out a dimmed backdrop, then the panel with
 * the item's picture, title, price and notice, then two buttons that both lead into the local
 * Answer. The panel does not remove itself: TestCheckout destroys the canvas inside done, before
 * it passes the result on to the shop.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using static CodeBase.Infrastructure.Hud.HudKit;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>The test checkout's card: what is bought, its price, the plain warning, and confirm or cancel.</summary>
public static class TestCheckoutPanel
{
    public const string ConfirmButtonName = "Confirm";
    public const string CancelButtonName = "Cancel";
    public const string TitleKey = "Checkout_title";
    public const string NoticeKey = "Checkout_notice";
    public const string ConfirmKey = "Checkout_confirm";
    public const string CancelKey = "Checkout_cancel";

    public static readonly Vector2 PanelSize = new(600f, 640f);

    public static void Build(GameObject canvas, PremiumPurchaseSetup setup, Action<bool> done)
    {
        var root = canvas.AddChild("Checkout");
        var blocker = root.AddComponent<PointerTarget>();
        // Far larger than the 600 by 640 card, so it also covers the area around it. It has no
        // click handler, so a press out there answers nothing.
        blocker.Size = new Vector2(4000f);
        blocker.IgnoreLock = true;
        root.AddComponent<BoxRenderer>().Configure(new Vector2(4000f), 0f, Rgba.Black.WithAlpha(0.6f));

        var panel = root.AddChild("Panel");
        panel.AddComponent<ShapeRenderer>().Drawing = p => PanelArt.Dialog(p, PanelSize, Palette.EndLife);
        Label(panel, "Title", TitleKey, PanelArt.TitleAnchor(PanelSize), 48f, Rgba.White);
        Picture(panel, "Icon", new Vector2(0, 130f), 130f, ShopArt.Item(setup.Type));
        Label(panel, "Item", setup.TitleKey, new Vector2(0, 40f), 38f, Palette.TextDark);
        Text(panel, "Price", new Vector2(0, -15f), 44f, Palette.CanPurchase, text: setup.PriceString);
        Label(panel, "Notice", NoticeKey, new Vector2(0, -80f), 26f, Palette.Danger);

        var confirm = TextButton(panel, ConfirmButtonName, ConfirmKey, new Vector2(-135f, -205f),
            new Vector2(240f, 96f), Palette.Primary);
        var cancel = TextButton(panel, CancelButtonName, CancelKey, new Vector2(135f, -205f),
            new Vector2(240f, 96f), Palette.Danger);
        confirm.IgnoreLock = true;
        cancel.IgnoreLock = true;
        // Shared by both handlers, so the first click decides: after Confirm, a later Cancel finds
        // it true and returns.
        var answered = false;
        confirm.Clicked += () => Answer(true);
        cancel.Clicked += () => Answer(false);

        void Answer(bool paid)
        {
            if (answered)
                return;
            // Set before done runs, so a click arriving during the callback cannot answer again.
            answered = true;
            done(paid);
        }
    }
}
