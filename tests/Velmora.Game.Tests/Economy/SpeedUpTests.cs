/*
 * Presses the speed-up button in the booted game and reads the result from the bonuses handler,
 * where a multiplier of 1 means no bonus. One test follows the free press through a relaunch to
 * its end; the other uses up the free press first and then pays with a ticket and with a video.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Economy;

/// Guards the x2 bonus in the running game: the free first use, the paid ones after it, and a bonus that
/// survives a restart with its time left and ends on time.
public sealed class SpeedUpTests : IDisposable
{
    private const string ButtonPath = "MainCanvas/TopBar/" + SpeedUpButtonBuilder.ButtonName;

    /// <summary>
    /// Replaced by the relaunch in the first test, so Dispose closes the latest game.
    /// </summary>
    private GameHarness _game = GameHarness.Boot();

    public SpeedUpTests()
    {
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.SPEED_UP,
            GameExtensionState.OPEN);
        _game.Step(0.5);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved on every read, so after a relaunch the asserts ask the running game's handler.
    /// </summary>
    private static IBonusesHandler Bonuses => ServiceProvider.IBonusesHandler;

    [Fact]
    public void The_first_press_is_free_and_a_restart_resumes_the_time_left_until_it_ends_on_time()
    {
        _game.Tap(ButtonPath);
        Assert.Equal(SpeedUpBonus.Multiplier, Bonuses.GetSpeedUpMultiplier());
        Assert.False(Bonuses.IsFreeSpeedUp());
        Assert.False(ServiceProvider.AdvertisingManager.IsShowing);

        _game.Step(100);
        // The bonus lasts three minutes: 180 less 100 seconds leaves 80, shown as 1:20, or 1:19
        // once the next second has begun.
        Assert.Contains(_game.Texts(), t => t is "1:19" or "1:20");
        _game = _game.Relaunch();
        _game.Step(0.1);

        Assert.Equal(SpeedUpBonus.Multiplier, Bonuses.GetSpeedUpMultiplier());
        var left = Bonuses.GetTimeLeft(CodeBase.Infrastructure.Economy.Bonuses.SPEED_UP);
        Assert.InRange(left, 78, 81);
        // Measured against the time read after the restart, so the bonus must neither start again
        // at full length nor lose time.
        var ran = _game.RunUntil(() => Bonuses.GetSpeedUpMultiplier() == 1f, 90, "the bonus to end");
        Assert.InRange(ran, left - 1, left + 1);
        Assert.Equal(0, Bonuses.GetTimeLeft(CodeBase.Infrastructure.Economy.Bonuses.SPEED_UP));
    }

    [Fact]
    public void Later_presses_cost_a_ticket_or_a_video_watched_to_the_end()
    {
        // Uses up the free press, so the next one has to be paid for.
        Bonuses.CloseFreeSpeedUp();
        ServiceProvider.ICounterManager.AppendCounterValue(CounterType.FREE_ADS_TICKETS, 1, false);
        _game.Tap(ButtonPath);
        Assert.Equal(0, ServiceProvider.ICounterManager.GetCounterValue(CounterType.FREE_ADS_TICKETS));
        Assert.Equal(SpeedUpBonus.Multiplier, Bonuses.GetSpeedUpMultiplier());
        // The ticket's bonus has to run out first; otherwise the multiplier could not tell whether
        // the video below gave anything.
        _game.RunUntil(() => Bonuses.GetSpeedUpMultiplier() == 1f, BonusesUtils.SpeedUpDuration + 2, "the bonus to end");

        _game.Tap(ButtonPath);
        Assert.True(ServiceProvider.AdvertisingManager.IsShowing);
        _game.Tap(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName);
        // A video closed early gives no bonus, and the button must still work for another try.
        Assert.Equal(1f, Bonuses.GetSpeedUpMultiplier());

        _game.Tap(ButtonPath);
        _game.RunUntil(() => !ServiceProvider.AdvertisingManager.IsShowing, 10, "the video to end");
        Assert.Equal(SpeedUpBonus.Multiplier, Bonuses.GetSpeedUpMultiplier());
    }
}
