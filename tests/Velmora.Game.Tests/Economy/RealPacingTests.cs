/*
 * Plays the first location in the booted game with real taps, production and sales, and measures
 * the time until the second is affordable. The wide range checks the order of magnitude that the
 * pacing model relies on, not an exact second.
 */
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Economy;

/// <summary>Checks the pacing model against the running game: the first location's sales pay for the second.</summary>
public sealed class RealPacingTests
{
    [Fact]
    public void Selling_every_souvenir_of_the_first_location_affords_the_second_in_about_two_minutes()
    {
        using var game = GameHarness.Boot();
        var board = game.Find(LocationMapBuilder.ControllerObjectName + "/POMPEI/OpenLocationButton");
        var camera = LinkHandler.CameraTransitionController;
        camera.DoLocalMove(MapLayout.GetCenter(LocationType.POMPEI), 0.1f, camera.BreakPosition);
        game.Step(0.3);
        // Taken before the tap, so the second press lands on the same spot whatever the tap does
        // to the board.
        var onScreen = game.ScreenPosition(board.GetComponent<PointerTarget>()!);
        game.Tap(board);
        game.Engine.Input.PointerDown(onScreen);
        game.Engine.Input.PointerUp(onScreen);
        var price = ServiceProvider.BalanceConfig.GetLocationBalanceConfig(2)!.LocationMoneyCosts;
        var counters = ServiceProvider.ICounterManager;

        var seconds = game.RunUntil(() =>
        {
            // Loops over a copy, since selling an item can change the set of enabled items.
            foreach (var item in LinkHandler.DownStore.GetEnabledItems().ToArray())
                item.SellItem(withSound: false);
            return counters.GetCounterValue(CounterType.MONEY) >= price;
        }, 240, "the price of the second location");

        // The 240-second limit above lies beyond this range, so a slow economy can also fail here
        // with its measured time.
        Assert.InRange(seconds, 60, 180);
    }
}
