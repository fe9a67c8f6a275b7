using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Store;

// Guards a store left alone in the real game: porters keep delivering, the oldest items leave at half price,
// nothing is lost, the store never holds more than it has slots, and its pause button holds production.
public sealed class FullStoreFlowTests
{
    [Fact]
    public void Porters_filling_the_store_push_out_the_oldest_souvenirs_at_half_price()
    {
        using var game = GameHarness.Boot();
        Look(game, LocationType.POMPEI);
        var boardOnScreen = BoardOnScreen(game, LocationType.POMPEI);
        game.Tap(LocationMapBuilder.ControllerObjectName + "/POMPEI/OpenLocationButton");
        TapAt(game, boardOnScreen);
        var store = LinkHandler.DownStore;
        var price = ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0);

        var most = 0;
        game.RunUntil(() =>
        {
            most = Math.Max(most, store.GetEnabledItems().Count());
            return CountryPrizeUtils.GetSoledSouvenirs(LocationType.POMPEI) >= 3;
        }, 1200, "three souvenirs pushed out of a full store");
        // With production paused, what is already on its way lands and every pushed-out sale pays.
        store.Pause();
        game.Step(8);
        Assert.True(store.PauseState);

        Assert.Equal(StoreSlots.BaseCapacity, most);
        var sold = CountryPrizeUtils.GetSoledSouvenirs(LocationType.POMPEI);
        var produced = CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI);
        game.Step(10);
        Assert.Equal(produced, CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI));
        var inFlight = game.ActiveScene!.FindComponents<CountryPrizeItem>().Count(f => !f.Arrived && !f.GameObject.IsDestroyed);
        Assert.Equal(produced, store.GetEnabledItems().Count() + sold + inFlight);
        Assert.Equal(sold * price / 2, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
    }
}
