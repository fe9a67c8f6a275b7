/*
 * Boots the whole game for each test and drives the premium location through the static services,
 * messenger broadcasts and simulated input. One test takes the player's way, from opening the
 * feature through the checkout to a relaunch; the other applies the purchase directly and watches
 * the production clock. Item and Button search the scene anew on each use, so nothing found before
 * a change of state is kept.
 */
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Shop;

/// Guards the premium location: locked under its overlay, a buy button only once its feature is open, unlocked
/// once by the shop's item (through the checkout), shown unlocked at once after a restart, and producing
/// premium souvenirs once a regular location is owned.
public sealed class PremiumLocationTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public PremiumLocationTests() => _game.Step(3);

    public void Dispose() => _game.Dispose();

    private PremiumCountryItem Item => _game.ActiveScene!.FindComponent<PremiumCountryItem>()!;

    /// <summary>
    /// The path names the button under its parent, and the lookup must also return inactive
    /// objects, since the first test finds the button while it is still hidden.
    /// </summary>
    private GameObject Button => _game.Find(PremiumLocationBuilder.PremiumObjectName + "/" + PremiumLocationBuilder.PremiumButtonName);

    [Fact]
    public void The_locked_location_offers_itself_only_once_its_feature_opens_and_the_checkout_unlocks_it()
    {
        Assert.True(_game.Find(PremiumLocationBuilder.PremiumObjectName + "/" + PremiumLocationBuilder.BlockedSpriteName).ActiveSelf);
        Assert.False(Button.ActiveSelf);

        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.PREMIUM_LOCATION,
            GameExtensionState.OPEN);
        Assert.True(Button.ActiveSelf);

        // Press calls the button component itself instead of tapping the screen; the short step
        // after it gives the checkout panel time to appear before its confirm button is looked up.
        Button.GetComponent<Velmora.Engine.Input.Button>()!.Press();
        _game.Step(0.1);
        _game.Tap(_game.Find(TestCheckoutPanel.ConfirmButtonName));
        _game.Step(1);

        Assert.True(Item.PremiumLocationPurchasedState);
        Assert.Equal(CountryState.PURCHASED, ServiceProvider.ICountryManager.GetCountryState(LocationType.PREMIUM));
        Assert.False(Button.ActiveSelf);
        Assert.False(_game.Find(PremiumLocationBuilder.PremiumObjectName + "/" + PremiumLocationBuilder.BlockedSpriteName).ActiveSelf);
        // The purchased premium location does not count as an active location, so owning it alone
        // leaves the count at 0.
        Assert.Equal(0, ServiceProvider.ICountryManager.GetActiveLocationsCount());

        // The second game is queried through its own scene, because Item still looks in the first
        // one.
        using var again = _game.Relaunch();
        again.Step(3);
        Assert.True(again.ActiveScene!.FindComponent<PremiumCountryItem>()!.PremiumLocationPurchasedState);
        Assert.False(again.Find(PremiumLocationBuilder.PremiumObjectName + "/" + PremiumLocationBuilder.BlockedSpriteName).ActiveSelf);
    }

    [Fact]
    public void An_unlocked_premium_location_waits_for_the_first_regular_location_then_produces_premium_souvenirs()
    {
        // Applying the purchase skips the checkout, so the broadcast is needed to make the
        // location take up its new state.
        ProjectContext.Resolve<PremIumPurchaseUtils>().ApplyPurchase(PremiumPurchaseType.PREMIUM_LOCATION);
        Messenger.Broadcast(MessengerKeys.UPDATE_PREMIUM_LOCATION_STATE);
        var clock = _game.Find(PremiumLocationBuilder.PremiumObjectName).GetComponentInChildren<CountryProductionClock>()!;
        _game.Step(30);
        Assert.False(clock.Cycle.Started);

        // Purchase and opening change only the regular location; the broadcast then tells
        // listeners that the count has changed, which lets the premium clock start.
        ServiceProvider.ICountryManager.PurchaseLocation(LocationType.POMPEI);
        ServiceProvider.ICountryManager.OpenLocation(LocationType.POMPEI);
        Messenger.Broadcast(MessengerKeys.LOCATION_COUNT_CHANGED);
        var store = LinkHandler.DownStore;
        _game.RunUntil(() => store.GetEnabledItems().Any(i => i.State.LocationPrizeType == LocationPrizeType.PREMIUM), 300,
            "a premium souvenir in the store");
    }
}
