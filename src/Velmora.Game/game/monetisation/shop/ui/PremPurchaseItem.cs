/*
 * Runs one shop card for a catalogue item that is bought. Bind must come first, as the other
 * properties need the setup it stores; after it, Update refreshes the caption and button each
 * frame. A click goes through ShopServices.Buy, which picks the ledger or the checkout by price
 * type and reports the outcome to the callback here.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Audio;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// A paid item of the shop. A stones price greys out while the player cannot pay it; an upgrade bought once
/// shows as bought and cannot be bought again.
/// </summary>
public sealed class PremPurchaseItem : Component
{
    public const string BoughtKey = "Shop_bought";

    private ShopServices? _shop;
    private ShopCard? _card;

    private PremiumPurchaseSetup? _setup;

    public PremiumPurchaseSetup Setup => Wiring.Require(_setup, this, nameof(Setup));

    public bool Affordable => _shop is { } shop && shop.Ledger.CanAfford(Setup);

    /// <summary>
    /// A consumable item stops at the first test and stays on sale however often it was bought.
    /// </summary>
    public bool SoldOut => !Setup.Consumable && _shop is { } shop && shop.Purchases.IsPurchased(Setup.Type);

    public void Bind(PremiumPurchaseSetup setup, ShopServices shop, ShopCard card)
    {
        _setup = setup;
        _shop = shop;
        _card = card;
        // Short stones change only the colour. The button stays clickable, and the ledger then
        // refuses the purchase and reports false.
        card.ButtonColor = () => Setup.PriceType == PriceType.PREMIUM_VALUE
            ? Affordable ? Palette.Stone : Palette.Slot.Shade(-0.25f)
            : Palette.Primary;
        card.Button.Clicked += Buy;
        Redraw();
    }

    public override void Update(float dt) => Redraw();

    private void Redraw()
    {
        if (_card is not { } card)
            return;
        card.Button.Interactable = !SoldOut;
        if (SoldOut)
            card.SetCaption(Engine.Localization.Get(BoughtKey), stones: false);
        else
            card.SetCaption(Setup.PriceString, Setup.PriceType == PriceType.PREMIUM_VALUE);
    }

    private void Buy()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        if (_shop is not { } shop || SoldOut)
            return;
        var stones = Setup.PriceType == PriceType.PREMIUM_VALUE;
        shop.Buy(Setup, bought =>
        {
            // Only stones purchases send this event; a confirmed real-money purchase passes
            // through without one.
            if (bought && stones)
                MetricsHub.Instance.SendEvent(MetricsEvent.SHOW_ITEM_BUY,
                    new Dictionary<string, object>
                    {
                        ["price_type"] = PriceType.PREMIUM_VALUE.ToString(),
                        ["price"] = Setup.Price,
                        ["reward_id"] = Setup.Type.ToString(),
                    });
        });
    }
}
