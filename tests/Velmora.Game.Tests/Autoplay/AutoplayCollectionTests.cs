/*
 * Opens Pompei by hand, fills the parts of its first collection item and then leaves the game to
 * the Autoplayer. The outcome is read from the collection manager, the stone counter and the
 * player's tally, and the collecting dialog must be closed again at the end.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Bucket;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Autoplay;

/// Guards that the soak-test player collects a leader's item once its parts are in, through the leader page.
public sealed class AutoplayCollectionTests
{
    [Fact]
    public void The_player_collects_the_item_whose_parts_are_in_and_leaves_the_next_one_gathering()
    {
        using var game = GameHarness.BootPastTutorial();
        Look(game, LocationType.POMPEI);
        var board = BoardOnScreen(game, LocationType.POMPEI);
        game.Tap(LocationMapBuilder.ControllerObjectName + "/POMPEI/OpenLocationButton");
        TapAt(game, board);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.INFORMATION_ABOUT_LOCATION, GameExtensionState.OPEN);
        var collections = ProjectContext.Resolve<ICharacterCollectionManager>();
        // Ten parts go to item 1 alone, so item 2 stays short and must still be uncollected after
        // the run.
        collections.AppendCharacterCollectionLevelNeededPart(LocationType.POMPEI, 1, 10);

        // The player visits leaders at intervals, so the run lasts one full interval plus a minute
        // to reach the page and collect.
        var player = game.Play(Autoplayer.LeaderEverySeconds + 60);

        var tally = player.Describe();
        Assert.True(collections.IsCollectedItem(LocationType.POMPEI, 1), tally);
        Assert.False(collections.IsCollectedItem(LocationType.POMPEI, 2), tally);
        Assert.Equal(1, player.Tally[AutoplayAction.CollectionCollected]);
        Assert.Equal(1, ServiceProvider.ICounterManager.GetCounterValue(CounterType.STONES));
        Assert.Null(game.ActiveScene!.FindComponent<CollectItemDialog>());
    }
}
