using System.Numerics;
using Bucket;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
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
        using var game = GameHarness.BootPastTutorial(seed: 3);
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
            + player.Describe());
    }

    [Fact]
    public void A_board_under_the_unfolded_store_is_brought_clear_and_bought()
    {
        using var game = GameHarness.Boot(seed: 3);
        var player = PlayToTheSecondLocation(game);
        var countries = ServiceProvider.ICountryManager;
        // The next board low on the screen, where the unfolded store covers it (and holds the map still).
        var camera = LinkHandler.CameraTransitionController;
        camera.DoLocalMove(MapLayout.GetBoard(LocationType.SIDNEY) + new Vector2(0, camera.Camera.HalfExtents.Y * 0.6f), 0.1f);
        game.Step(0.5);
        game.ActiveScene!.FindComponent<DownStore>()!.ExpendStore();
        game.Step(0.6);
        Assert.Equal(CountryState.NOT_PURCHASED, countries.GetCountryPurchaseState(LocationType.SIDNEY));

        game.Play(60, player);

        Assert.True(countries.GetCountryPurchaseState(LocationType.SIDNEY) != CountryState.NOT_PURCHASED,
            player.Describe());
    }

    [Fact]
    public void A_board_beside_the_quick_upgrade_button_is_panned_clear_without_pressing_the_button()
    {
        using var game = GameHarness.Boot(seed: 3);
        var player = PlayToTheSecondLocation(game);
        var countries = ServiceProvider.ICountryManager;
        var extensions = ServiceProvider.IGameExtensionManager;
        extensions.SetStateForGameExtension(GameExtensionType.QUICK_UPGRADE, GameExtensionState.OPEN);
        game.Play(10, player);
        extensions.SetStateForGameExtension(GameExtensionType.EXTENSION_LOCATION_DUBAI, GameExtensionState.OPEN);
        game.Step(0.5);
        Assert.Equal(CountryState.NOT_PURCHASED, countries.GetCountryPurchaseState(LocationType.DUBAI));
        // Zoomed right out, the store unfolded, Dubai's board under the right end of the button: a pan from halfway
        // between the free middle and the board would be pressed on the button, which the map does not follow.
        var button = game.Find("MainCanvas/TopBar/" + MainHud.UpgradeButtonName).GetComponent<UpgradeLocationButton>()!;
        var camera = LinkHandler.CameraTransitionController;
        camera.Camera.OrthographicSize = CameraTransitionController.MaxOrthoSize;
        var under = game.ScreenPosition(button.Collider) + new Vector2(MainHud.UpgradeButtonSize.X * 0.37f, -22f);
        camera.DoLocalMove(camera.Transform.LocalPosition + MapLayout.GetBoard(LocationType.DUBAI) - camera.Camera.ScreenToWorld(under), 0.1f);
        game.Step(0.5);
        game.ActiveScene!.FindComponent<DownStore>()!.ExpendStore();
        game.Step(0.6);
        var levels = Levels();
        var tapped = player.Tally[AutoplayAction.Upgrade];

        game.Play(15, player);

        Assert.True(countries.GetCountryPurchaseState(LocationType.DUBAI) != CountryState.NOT_PURCHASED,
            $"{Levels() - levels} levels gained; the player did " + player.Describe());
        Assert.Equal(player.Tally[AutoplayAction.Upgrade] - tapped, Levels() - levels);
    }

    [Fact]
    public void A_board_that_no_pan_brings_clear_is_left_a_while_and_the_player_plays_on()
    {
        using var game = GameHarness.BootPastTutorial(seed: 3);
        var player = PlayToTheSecondLocation(game);
        var extensions = ServiceProvider.IGameExtensionManager;
        extensions.SetStateForGameExtension(GameExtensionType.QUICK_UPGRADE, GameExtensionState.OPEN);
        game.Play(5, player);
        // Dubai's board under the top bar, and the map held still, as the tutorial may hold it.
        var camera = LinkHandler.CameraTransitionController;
        var underBar = new Vector2(game.Host.Context.Screen.Width / 2f, 20f);
        camera.DoLocalMove(camera.Transform.LocalPosition + MapLayout.GetBoard(LocationType.DUBAI) - camera.Camera.ScreenToWorld(underBar), 0.1f);
        game.Step(0.5);
        camera.CloseInteractable();
        extensions.SetStateForGameExtension(GameExtensionType.EXTENSION_LOCATION_DUBAI, GameExtensionState.OPEN);
        game.Step(0.5);
        Assert.Equal(CountryState.NOT_PURCHASED, ServiceProvider.ICountryManager.GetCountryPurchaseState(LocationType.DUBAI));
        var upgrades = player.Tally[AutoplayAction.Upgrade];

        game.Play(60, player);

        // The quick upgrade, taken every little while, comes after the boards in the player's round.
        Assert.True(player.Tally[AutoplayAction.Upgrade] > upgrades,
            "no upgrade in a minute; the player did " + player.Describe());
    }

    // With the money for everything, until the second location opens, and the store with it.
    private static Autoplayer PlayToTheSecondLocation(GameHarness game)
    {
        var player = new Autoplayer(game.Host);
        game.Play(20, player);
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.MONEY, 1e40, animate: false);
        for (var second = 0; second < 600 && !ServiceProvider.ICountryManager.IsCountryPurchasedAndOpen(LocationType.MAIN); second++)
        {
            game.Play(1, player);
            game.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        return player;
    }

    private static double Levels() => LocationData.Purchasable.Sum(ServiceProvider.ICountryManager.GetCountryUpgradesCount);

    private static int Bought() => LocationData.Purchasable.Count(ServiceProvider.ICountryManager.IsCountryPurchasedAndOpen);
}
