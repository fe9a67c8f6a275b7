/*
 * Plays the early purchases in a booted game and checks which feature opens after which event.
 * Both tests take the managers from the static ServiceProvider, buy and open locations through the
 * country manager, and read the feature states back between the actions, so a feature that opens
 * too early fails as surely as one that stays shut. The merge, the chest and the bank are not
 * played: the test records the change first and broadcasts its message after, because the message
 * is what leads to the next check.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Tutorial;

// Guards that a player reaches merging and the quick upgrade without the guided tutorial, and keeps them.
public sealed class CoreLoopUnlocksTests
{
    [Fact]
    public void Merging_opens_with_the_second_location_and_the_quick_upgrade_after_the_first_merge()
    {
        using var game = GameHarness.Boot();
        game.Step(0.1);
        var extensions = ServiceProvider.IGameExtensionManager;
        var countries = ServiceProvider.ICountryManager;
        GameExtensionState State(GameExtensionType t) => extensions.GetGameExtensionState(t);

        foreach (var location in new[] { LocationType.POMPEI, LocationType.MAIN })
        {
            // A location that is already purchased is skipped. With both still to buy, the check
            // below runs before POMPEI and again before MAIN, which shows that one location is not
            // enough to open merging.
            if (countries.GetCountryState(location) == CountryState.PURCHASED)
                continue;
            Assert.NotEqual(GameExtensionState.OPEN, State(GameExtensionType.MERGE));
            countries.PurchaseLocation(location);
            countries.OpenLocation(location);
        }
        Assert.Equal(GameExtensionState.OPEN, State(GameExtensionType.MERGE));
        Assert.Equal(CoreLoopUnlocks.TaughtMergeLevel, MergeUtils.GetAllowedMergeLevel());
        Assert.NotEqual(GameExtensionState.OPEN, State(GameExtensionType.QUICK_UPGRADE));

        // The count is raised before the broadcast, and the bundle carries nothing, so whoever
        // handles the message can learn of the merge only from the stored count.
        MergeUtils.AppendMergeCount(1);
        Messenger.Broadcast(MessengerKeys.MERGED_SOUVENIR, new Bundle());
        Assert.Equal(GameExtensionState.OPEN, State(GameExtensionType.QUICK_UPGRADE));
        Assert.Equal(GameExtensionState.OPEN, State(GameExtensionType.SPEED_UP));

        // The manager is fetched anew after the relaunch, since the local one was taken from the
        // first run. What is open here must therefore have come through the restart.
        using var again = game.Relaunch();
        Assert.Equal(GameExtensionState.OPEN, ServiceProvider.IGameExtensionManager.GetGameExtensionState(GameExtensionType.MERGE));
    }

    [Fact]
    public void The_chest_and_the_bank_open_with_the_third_location_the_shop_after_the_first_chest_and_offline_income_with_the_uncovered_bank()
    {
        using var game = GameHarness.Boot();
        game.Step(0.1);
        var extensions = ServiceProvider.IGameExtensionManager;
        bool IsOpen(GameExtensionType t) => extensions.GetGameExtensionState(t) == GameExtensionState.OPEN;
        var countries = ServiceProvider.ICountryManager;
        foreach (var location in new[] { LocationType.POMPEI, LocationType.MAIN })
        {
            countries.PurchaseLocation(location);
            countries.OpenLocation(location);
        }
        Assert.False(IsOpen(GameExtensionType.GOLDEN_CHEST));

        // Purchase and opening are checked apart: buying SIDNEY changes neither feature, and only
        // the opening that follows releases both.
        countries.PurchaseLocation(LocationType.SIDNEY);
        Assert.False(IsOpen(GameExtensionType.GOLDEN_CHEST));
        Assert.False(IsOpen(GameExtensionType.BANK));
        countries.OpenLocation(LocationType.SIDNEY);
        Assert.True(IsOpen(GameExtensionType.GOLDEN_CHEST));
        Assert.True(IsOpen(GameExtensionType.BANK));

        Assert.False(IsOpen(GameExtensionType.PREM_SHOP));
        ProjectContext.Resolve<ChestUtils>().AppendDroppedChestCount();
        Messenger.Broadcast(MessengerKeys.TASK_OPPENED_CHEST, new Bundle());
        Assert.True(IsOpen(GameExtensionType.PREM_SHOP));

        Assert.False(IsOpen(GameExtensionType.PREMIUM_LOCATION));
        Assert.False(IsOpen(GameExtensionType.PASSIVE_INCOME));
        // The bank is marked as purchased before the message that names it goes out. The two
        // features checked above are still closed up to this point, so they depend on this step
        // and not on the chest.
        extensions.SetPurchased(GameExtensionType.BANK);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED,
            new Bundle().Set(BundleKeys.GAME_EXTENSION, GameExtensionType.BANK));
        Assert.True(IsOpen(GameExtensionType.PREMIUM_LOCATION));
        Assert.True(IsOpen(GameExtensionType.PASSIVE_INCOME));
    }
}
