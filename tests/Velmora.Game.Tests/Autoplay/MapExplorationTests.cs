using System.Numerics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

// Guards that the soak-test player finds every board on the map, wherever the view is and whatever covers it.
public sealed class MapExplorationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_money_for_all_the_player_pans_and_zooms_to_buy_every_location(bool viewFarAway)
    {
        using var game = GameHarness.Boot(seed: 3);
        var player = new Autoplayer(game.Host);
        game.Play(20, player);
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 1e40, animate: false);
        if (viewFarAway)
        {
            // Close in on the sea at a corner of the map, where no board is in view.
            var camera = LinkHandler.CameraTransitionController;
            camera.DoLocalMove(new Vector2(-camera.x_border, -camera.y_border), 0.1f);
            camera.DOOrthoSize(CameraTransitionController.MinOrthoSize, 0.1f);
        }

        // Each opening countdown runs on the wall clock: a long absence lets it run out.
        for (var round = 0; round < 40 && Bought() < LocationData.Purchasable.Count; round++)
        {
            game.Play(30, player);
            game.Clock.Advance(TimeSpan.FromHours(9));
        }

        var left = LocationData.Purchasable.Where(l => !ServiceProvider.ICountryManager.IsCountryPurchasedAndOpen(l));
        Assert.True(Bought() == LocationData.Purchasable.Count, $"not bought: {string.Join(", ", left)}; the player did "
            + string.Join(", ", player.Tally.Counts().Select(kv => $"{kv.Key} {kv.Value}")));
    }

    private static int Bought() => LocationData.Purchasable.Count(ServiceProvider.ICountryManager.IsCountryPurchasedAndOpen);
}
