using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Monetisation;

namespace CodeBase.Infrastructure.Autoplay;

/// <summary>
/// The player's shop round: every few minutes it opens the shop, takes the free ticket and the day's free
/// chests (the second one for a ticket or an advert), buys the dearest chest its stones pay for, and closes.
/// Chests are dealt card by card: each card is turned over, then sent to its slot, then everything is taken.
/// </summary>
public sealed partial class Autoplayer
{
    public const float ShopEverySeconds = 120f;

    private static readonly string[] ChestItems =
        [nameof(PremiumPurchaseType.GOLD_CHEST), nameof(PremiumPurchaseType.SILVER_CHEST), nameof(PremiumPurchaseType.BRONZE_CHEST)];

    private static readonly string[] ShopRound =
        [PremPurchaseDialog.TabPrefix + PremiumPurchasePageType.NONE, PremPurchaseDialog.TabPrefix + PremiumPurchasePageType.CHESTS];

    private double _lastShopVisit = -ShopEverySeconds;
    private int _shopStep;

    private bool ShopDue => _time - _lastShopVisit >= ShopEverySeconds;

    private Gesture? PlayChest()
    {
        var s = _sight;
        if (s.ChestTake is { } take)
            return Tapped(take, AutoplayAction.ChestTaken);
        return s.ChestCard is { } card ? Tapped(card, AutoplayAction.ChestCard) : null;
    }

    private Gesture? PlayShop()
    {
        var s = _sight;
        var words = _host.Context.Localization;
        foreach (var card in s.ShopCards)
        {
            if (card.Item == nameof(PremiumPurchaseType.FREE_ONE_TICKETS) && card.Caption == words.Get(FreePremiumShopItem.FreeKey))
                return Tapped(card.At, AutoplayAction.FreeTicket);
            if (card.Item == PremPurchaseDialog.FreeChestCardName && card.Caption == words.Get(FreeChestItem.TakeKey))
                return Tapped(card.At, AutoplayAction.FreeChest);
            if (card.Item == PremPurchaseDialog.FreeChestCardName && card.Caption == words.Get(FreeChestItem.WatchKey))
                return Tapped(card.At, AutoplayAction.AdvertChest);
        }
        foreach (var item in ChestItems)
        {
            if (s.ShopCards.FirstOrDefault(c => c.Item == item) is { Item: not null } chest
                && MoneyText.TryParse(chest.Caption, out var price) && s.Stones >= price)
                return Tapped(chest.At, AutoplayAction.ChestBought);
        }
        if (_shopStep < ShopRound.Length && s.ShopTabs.TryGetValue(ShopRound[_shopStep++], out var tab))
            return Gesture.Tap(tab);
        _lastShopVisit = _time;
        _host.Context.Input.Back();
        return null;
    }

    // The shop opens from its HUD button; before that button shows, from the golden chest on the map.
    private Gesture? VisitShop()
    {
        var s = _sight;
        if (s.ChestBoard is { } board && !s.Covered(board))
            return Tapped(board, AutoplayAction.ChestUncovered);
        if (!ShopDue)
            return null;
        var door = s.ShopButton ?? (s.GoldenChest is { } chest && !s.Covered(chest) ? chest : null);
        if (door is not { } at)
            return null;
        _lastShopVisit = _time;
        _shopStep = 0;
        return Tapped(at, AutoplayAction.ShopVisit);
    }
}
