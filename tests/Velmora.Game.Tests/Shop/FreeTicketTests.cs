/*
 * Takes the free ticket in one game, then relaunches shortly before the wait is over and plays
 * past its end.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Shop;

/// Guards the free ticket's 24-hour wait on the wall clock: it survives a restart and ends exactly 24 hours
/// after the take.
public sealed class FreeTicketTests
{
    [Fact]
    public void The_free_ticket_waits_24_hours_from_its_take_even_across_a_restart()
    {
        using var game = GameHarness.Boot();
        game.Step(3);
        ShopOpening.Open(PremiumPurchasePageType.NONE, "test");
        game.Step(1);
        var takenAt = game.Clock.GetUtcNow();
        game.Tap(game.Find(nameof(PremiumPurchaseType.FREE_ONE_TICKETS) + "/BuyButton"));
        Assert.Equal(1, ServiceProvider.ICounterManager.GetCounterValue(CounterType.FREE_ADS_TICKETS));

        // Starts 30 seconds before the wait ends. The three seconds stepped here and the one in
        // Open leave about 26, within the range checked below.
        using var later = game.Relaunch(takenAt.AddHours(24).AddSeconds(-30));
        later.Step(3);
        var item = Open(later);
        Assert.False(item.Ready);
        Assert.InRange(item.Left, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30));
        Assert.Contains(later.Texts(), t => t == ShopTime.Countdown(item.Left));

        // Steps past the end with the shop still open, so the item has to become ready without
        // being opened again.
        later.Step(30);
        Assert.True(item.Ready);
        later.Tap(later.Find(nameof(PremiumPurchaseType.FREE_ONE_TICKETS) + "/BuyButton"));
        Assert.Equal(2, ServiceProvider.ICounterManager.GetCounterValue(CounterType.FREE_ADS_TICKETS));
        // The second take starts a new wait, so the item is closed again at once.
        Assert.False(item.Ready);
    }

    private static FreePremiumShopItem Open(GameHarness game)
    {
        ShopOpening.Open(PremiumPurchasePageType.NONE, "test");
        game.Step(1);
        return game.ActiveScene!.FindComponent<FreePremiumShopItem>()!;
    }
}
