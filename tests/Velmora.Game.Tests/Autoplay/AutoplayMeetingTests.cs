/*
 * Opens Pompei with the leader page and the minigame enabled, then lets the Autoplayer find and
 * play a meeting. Pompei's progression serves as the finish signal, because it moves off zero when
 * the stars reach the leader.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Autoplay;

/// Guards that the soak-test player finds the meeting on a leader page, taps the figures it sees and takes the stars.
public sealed class AutoplayMeetingTests
{
    [Fact]
    public void The_player_plays_a_meeting_from_the_leader_page_and_gives_its_stars_to_the_leader()
    {
        using var game = GameHarness.Boot(seed: 5);
        game.Step(3);
        MapPlay.BuyAndOpen(game, LocationType.POMPEI);
        foreach (var feature in new[] { GameExtensionType.INFORMATION_ABOUT_LOCATION, GameExtensionType.MINIGAME })
            ServiceProvider.IGameExtensionManager.SetStateForGameExtension(feature, GameExtensionState.OPEN);
        var progression = ServiceProvider.ICountryProgressionManager;

        var player = new Autoplayer(game.Host);
        // Stops in the second that progression first appears, or after 300 seconds, so that the
        // player does not go on to a second meeting and upset the exact counts below.
        for (var second = 0; second < 300 && progression.GetCountryProgression(LocationType.POMPEI) == 0; second++)
            game.Play(1, player);
        game.Play(3, player);

        var taps = player.Tally[AutoplayAction.MeetingTap];
        Assert.True(progression.GetCountryProgression(LocationType.POMPEI) >= 1, player.Describe());
        Assert.Equal(1, player.Tally[AutoplayAction.MeetingStarted]);
        // The lower bound follows the score for the first star, divided by 100; the upper bound of
        // 40 catches a player that taps wildly instead of at figures.
        Assert.InRange(taps, MinigameScore.StarScores[0] / 100, 40);
        Assert.Equal(2, ProjectContext.Resolve<MeetingMinigameUtils>().GetAvailableGamesAmount());
        Assert.Null(game.ActiveScene!.FindComponent<MeetingMinigameDialog>());
    }
}
