/*
 * Plays the meeting minigame through a booted game and checks its rules separately on plain
 * objects. The two played tests share a route: OpenPompei buys the location, OpenLeaderPage
 * reaches the leader's dialog from the map, and OpenMeeting starts from that dialog.
 * TapEveryFigure then plays a round and adds up what it should score. The remaining tests call
 * MeetingMinigameUtils and MinigameScore directly, with a fake clock or fixed values, to pin the
 * hourly refill and the exact cut-offs.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Bucket;
using Microsoft.Extensions.Time.Testing;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Locations;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Minigame;

/// The meeting as a player meets it: from the leader page, tapping the figures that pop up, the stars taken.
public sealed class MeetingMinigameTests
{
    /// <summary>
    /// Scene paths of the location and its menu, built on the map builder's constant so they follow
    /// a rename of the controller object.
    /// </summary>
    private const string Pompei = LocationMapBuilder.ControllerObjectName + "/POMPEI";
    private const string Menu = Pompei + "/CountryInfo";
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_game_scores_every_tap_by_the_time_left_pays_its_stars_and_its_try_comes_back_after_an_hour_across_a_restart()
    {
        using var game = GameHarness.Boot(start: Start);
        OpenPompei(game);
        var page = OpenLeaderPage(game);
        // The minigame extension is not open yet, so the leader page must hide its button. The
        // page is closed and opened again after the state changes.
        Assert.False(page.MinigameButton.GameObject.ActiveSelf);
        game.Tap(page.GameObject.Find("Panel/CloseButton")!);
        game.Step(0.5);

        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MINIGAME, GameExtensionState.OPEN);
        page = OpenLeaderPage(game);
        var played = 0;
        // Counts the message to prove that one finished round announces itself once.
        Messenger.AddListener(MessengerKeys.MEETINGS_MINIGAME_PLAYED, () => played++);
        var dialog = OpenMeeting(game, page);
        Assert.Contains("3 games left", game.Texts());

        game.Tap(dialog.StartButton.GameObject);
        Assert.True(dialog.IsGameActive);
        // A round cannot be left through the close button while it runs.
        Assert.False(dialog.CloseButton.GameObject.ActiveSelf);
        var expected = TapEveryFigure(game, dialog, out var lateTaps);
        Assert.False(dialog.IsGameActive);
        Assert.Equal(1, played);
        // Guards the test itself: without a tap in the 100-point phase, the score comparison would
        // not cover the last scoring step.
        Assert.True(lateTaps > 0, "no figure was tapped in the last seven seconds");
        Assert.Equal(expected, dialog.SCORE);
        // Requires at least the first star's score, so that the star payout checked below is not
        // an empty one.
        Assert.InRange(dialog.SCORE, MinigameScore.StarScores[0], long.MaxValue);

        var result = game.RunUntilFound<FinishMinigameDialog>(3);
        // The take button is tapped only after the bar has filled, because CanTake is false until
        // then.
        game.RunUntil(() => result.CanTake, 4, "the result bar to fill");
        Assert.Equal(MinigameScore.Stars(expected), result.StarCount);
        game.Tap(result.GameObject.Find("Panel/" + FinishMinigameDialog.TakeButtonName)!);
        game.Step(3);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal(result.StarCount, ServiceProvider.ICountryProgressionManager.GetCountryProgression(LocationType.POMPEI));
        // One of the three tries was spent by starting the round, which leaves two.
        Assert.Equal(2, ProjectContext.Resolve<MeetingMinigameUtils>().GetAvailableGamesAmount());

        // The try was spent before this moment, so 61 minutes from now is more than an hour after
        // the start. The relaunched game must work that out from saved data, as no game was
        // running in between.
        using var later = game.Relaunch(game.Clock.GetUtcNow().AddMinutes(61));
        later.Step(2);
        Look(later, LocationType.POMPEI);
        OpenMeeting(later, OpenLeaderPage(later));
        Assert.Contains("3 games left", later.Texts());
    }

    [Fact]
    public void With_no_try_left_a_free_ad_ticket_starts_a_game_and_the_stock_stays_empty()
    {
        using var game = GameHarness.Boot(start: Start);
        OpenPompei(game);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.MINIGAME, GameExtensionState.OPEN);
        var tries = ProjectContext.Resolve<MeetingMinigameUtils>();
        // Fills the stock first, so that exactly MaxGames uses bring it to zero.
        tries.RefillGames();
        for (var i = 0; i < MeetingMinigameUtils.MaxGames; i++)
            tries.UseGame();
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.FREE_ADS_TICKETS, 1, false);

        var dialog = OpenMeeting(game, OpenLeaderPage(game));
        // With the stock empty the plain start button gives way to the advert one, which a ticket
        // can pay for.
        Assert.False(dialog.StartButton.GameObject.ActiveSelf);
        game.Tap(dialog.AdvertStartButton.GameObject);

        Assert.True(dialog.IsGameActive);
        Assert.Equal(0, ServiceProvider.ICounterManager.GetCounterValue(CounterType.FREE_ADS_TICKETS));
        // The ticket pays for the round by itself: it drops from 1 to 0 while the tries stay at 0
        // and do not go negative.
        Assert.Equal(0, tries.GetAvailableGamesAmount());
    }

    [Fact]
    public void Tries_come_back_one_an_hour_from_the_first_start_and_reopening_pays_no_hour_twice()
    {
        var clock = new FakeTimeProvider(Start);
        var data = new MemoryData();
        var tries = new MeetingMinigameUtils(data, clock);
        Assert.Equal(3, tries.RefillGames());
        tries.UseGame();
        clock.Advance(TimeSpan.FromMinutes(10));
        tries.UseGame();
        // The second start, ten minutes later, leaves the marker alone: hours are counted from the
        // first spent try.
        Assert.Equal(Start.UtcTicks, tries.GetLastRefreshTicks());

        (int Minutes, long Games)[] openings = [(59, 1), (90, 2), (90, 2), (119, 2), (120, 3), (300, 3)];
        // One try is left at 10:10. At 59 minutes nothing is due; at 90 one hour has passed,
        // giving 2, and opening again at 90 adds nothing. At 119 the second hour is still
        // incomplete, at 120 it gives 3, and at 300 the stock stays capped at 3.
        foreach (var (minutes, games) in openings)
        {
            clock.SetUtcNow(Start.AddMinutes(minutes));
            // A new object on the same data for each opening, so the count and the marker have to
            // live in the data.
            Assert.Equal(games, new MeetingMinigameUtils(data, clock).RefillGames());
        }
        // A full stock has nothing to wait for, so the marker is cleared and the next start can
        // begin a new hour.
        Assert.Equal(MeetingMinigameUtils.NoMarker, tries.GetLastRefreshTicks());
    }

    /// <summary>
    /// The limits belong to the earlier, slower phase: exactly 12 seconds left still scores 60 and
    /// exactly 7 still scores 80, while 11.98 and 6.98 fall into the next one.
    /// </summary>
    [Theory]
    [InlineData(20f, 60, 1.2f)]
    [InlineData(12f, 60, 1.2f)]
    [InlineData(11.98f, 80, 0.75f)]
    [InlineData(7f, 80, 0.75f)]
    [InlineData(6.98f, 100, 0.6f)]
    public void Taps_score_more_and_figures_hide_sooner_as_time_runs_out(float timeLeft, int points, float hideDelay)
    {
        Assert.Equal(points, MinigameScore.Points(timeLeft));
        Assert.Equal(hideDelay, MinigameScore.HideDelay(timeLeft));
    }

    /// <summary>
    /// Earned stars change at 300, 900 and 1500 themselves, reported ones a point later at 301 and
    /// 901, and the report never falls below 1 in these cases. A score of 300 thus earns 1 and
    /// reports 1, while 301 still earns 1 but reports 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(299, 0, 1)]
    [InlineData(300, 1, 1)]
    [InlineData(301, 1, 2)]
    [InlineData(899, 1, 2)]
    [InlineData(900, 2, 2)]
    [InlineData(901, 2, 3)]
    [InlineData(1499, 2, 3)]
    [InlineData(1500, 3, 3)]
    public void The_score_earns_stars_at_300_900_and_1500_and_reports_them_on_its_own_cut_offs(long score, int stars,
        int reported)
    {
        Assert.Equal(stars, MinigameScore.Stars(score));
        Assert.Equal(reported, MinigameScore.ReportedStars(score));
    }

    // Taps each figure once it has grown in, as a quick player would; returns what the taps should have scored.
    private static long TapEveryFigure(GameHarness game, MeetingMinigameDialog dialog, out int lateTaps)
    {
        var expected = 0L;
        lateTaps = 0;
        // Two seconds of slack beyond the round, so a game that never ends stops the loop and
        // fails the caller's check instead of hanging.
        var deadline = MinigameScore.GameDuration + 2;
        for (var t = 0.0; dialog.IsGameActive && t < deadline; t += 0.1)
        {
            foreach (var spot in dialog.Spots)
            {
                // Skips empty spots, spots already tapped, and figures that have not yet grown to
                // 60% of their base scale.
                if (spot.CurrentItem is not { } item || !spot.ClickAllowed
                    || item.Transform.LocalScale.X < item.BaseScale * 0.6f)
                    continue;
                // Taken before the tap, so the expectation uses the time left at the moment of
                // tapping.
                var points = MinigameScore.Points(dialog.GameDuration);
                game.Tap(item.GameObject);
                // A tapped spot refuses further taps at once, so no figure can be scored twice.
                Assert.False(spot.ClickAllowed);
                expected += points;
                // 100 points are given only with less than seven seconds left, which is what marks
                // a tap as late.
                lateTaps += points == 100 ? 1 : 0;
            }
            game.Step(0.1);
        }
        return expected;
    }

    /// <summary>
    /// Done once per save: the relaunched game above reaches the leader page without buying or
    /// opening anything again.
    /// </summary>
    private static void OpenPompei(GameHarness game)
    {
        BuyAndOpen(game, LocationType.POMPEI);
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.INFORMATION_ABOUT_LOCATION, GameExtensionState.OPEN);
        game.Step(0.5);
    }

    /// <summary>
    /// Expects the map to be looking at Pompei. It returns once the dialog reports Appeared, so
    /// callers can tap its buttons straight away.
    /// </summary>
    private static CountryInfoDialog OpenLeaderPage(GameHarness game)
    {
        game.Step(1.2);
        game.Tap(Menu);
        game.Step(0.4);
        game.Tap(Menu + "/CharacterInfoButton");
        var dialog = game.RunUntilFound<CountryInfoDialog>(3);
        game.RunUntil(() => dialog.Appeared, 3, "the location dialog");
        return dialog;
    }

    private static MeetingMinigameDialog OpenMeeting(GameHarness game, CountryInfoDialog page)
    {
        game.Tap(page.MinigameButton.GameObject);
        var dialog = game.RunUntilFound<MeetingMinigameDialog>(3);
        game.RunUntil(() => dialog.Appeared, 3, "the meeting");
        game.Step(0.1);
        return dialog;
    }
}
