/*
 * Gives the player an open location, 100 stones and the opened shop, then plays 150 seconds in
 * one-second slices. The stone balance is sampled after each slice, and the tally and the shop's
 * own managers are checked at the end.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// Guards that the soak-test player uses the shop as a person would: the free ticket, the day's free chests,
/// chests bought with the stones it has, every card dealt and taken, and never a stone below zero.
public sealed class AutoplayShopTests
{
    [Fact]
    public void With_the_shop_open_the_player_takes_the_free_gifts_and_spends_its_stones_on_chests()
    {
        using var game = GameHarness.Boot(seed: 5);
        game.Step(3);
        var countries = ServiceProvider.ICountryManager;
        countries.PurchaseLocation(LocationType.POMPEI);
        countries.OpenLocation(LocationType.POMPEI);
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.STONES, 100, false);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.PREM_SHOP,
            GameExtensionState.OPEN);
        // Starts at the largest double so that the first sample replaces it.
        var lowest = double.MaxValue;

        var player = new Autoplayer(game.Host);
        for (var second = 0; second < 150; second++)
        {
            game.Play(1, player);
            lowest = Math.Min(lowest, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
        }

        var chests = ProjectContext.Resolve<ChestUtils>();
        // Written as Assert.True on a comparison, here and below, so that a failure prints what
        // the player did.
        Assert.True(player.Tally[AutoplayAction.FreeTicket] == 1, player.Describe());
        Assert.True(player.Tally[AutoplayAction.FreeChest] == 1, player.Describe());
        Assert.True(player.Tally[AutoplayAction.ChestBought] >= 1, player.Describe());
        // The free chest and one bought chest make two, so at least one more must have been
        // dropped.
        Assert.True(chests.GetDroppedChestCount() >= 3, player.Describe());
        // No chest may be left half handled: the state has to be back at NONE, and further down
        // the dialog has to be gone.
        Assert.Equal(GetFreeChestType.NONE, chests.GetChestState());
        Assert.InRange(lowest, 0, 100);
        Assert.Null(game.ActiveScene!.FindComponent<ChestDialog>());
        Assert.True(ProjectContext.Resolve<PremIumPurchaseUtils>().IsPurchased(PremiumPurchaseType.BRONZE_CHEST));
    }
}
