using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Locations;

/// Guards the first minutes of play on the real game: the free first location opens at a tap, its porter
/// brings a souvenir into the store, a tap sells it, and the coins pay the player; the state survives a relaunch.
public sealed class FirstLocationFlowTests
{
    private const string PompeiBoard = LocationMapBuilder.ControllerObjectName + "/POMPEI/OpenLocationButton";

    [Fact]
    public void The_first_location_opens_produces_and_its_souvenir_sells_for_money()
    {
        using var game = GameHarness.Boot();
        Look(game, LocationType.POMPEI);
        var board = Board(LocationType.POMPEI);
        Assert.Equal(BoardView.Free, board.View);

        var boardOnScreen = BoardOnScreen(game, LocationType.POMPEI);
        game.Tap(PompeiBoard);
        TapAt(game, boardOnScreen);

        var countries = ServiceProvider.ICountryManager;
        Assert.Equal(CountryState.PURCHASED, countries.GetCountryState(LocationType.POMPEI));
        Assert.Equal(1, countries.GetPurchasedLocationCount());
        Assert.Equal(GameExtensionState.OPEN,
            ServiceProvider.IGameExtensionManager.GetGameExtensionState(GameExtensionType.EXTENSION_LOCATION_MAIN));

        // The very first cycle is short: a souvenir is in the store a few seconds after the opening.
        var store = LinkHandler.DownStore;
        game.RunUntil(() => store.GetEnabledItems().Any(), 8, "the first souvenir to land in the store");
        var item = store.GetEnabledItems().Single();
        Assert.Equal(LocationPrizeType.POMPEI_1, item.GetLocationPrizeType());
        Assert.Equal(1, CountryPrizeUtils.GetProductSouvenirs(LocationType.POMPEI));

        var counters = ServiceProvider.ICounterManager;
        var price = item.GetPrice();
        Assert.Equal(ServiceProvider.BalanceConfig.GetSouvenirIncomeAmount(LocationPrizeType.POMPEI_1, 0), price);
        Assert.True(price > 0);
        var itemOnScreen = game.ScreenPosition(item.GameObject.GetComponent<PointerTarget>()!);
        game.Tap(item.GameObject);
        TapAt(game, itemOnScreen);
        game.Step(2.5);

        Assert.Equal(price, counters.GetCounterValue(CounterType.MONEY), 6);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.POMPEI));

        using var again = game.Relaunch();
        Assert.Equal(CountryState.PURCHASED, ServiceProvider.ICountryManager.GetCountryState(LocationType.POMPEI));
        Assert.Null(LinkHandler.CountriesController.GetCountryItem(LocationType.POMPEI)!.CountryComponents.Clouds);
        Assert.Equal(price, ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY), 6);
    }
}
