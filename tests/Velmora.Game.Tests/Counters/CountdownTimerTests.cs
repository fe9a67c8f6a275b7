/*
 * Runs CountdownTimer, InGameCountdownTimer and TextAdapter in a small scene and checks the text
 * they leave in a TextRenderer. CountdownTimer takes a start and a duration in UTC ticks and
 * follows the engine's clock, so stepping the scene makes its time pass. InGameCountdownTimer
 * takes only a number of seconds and counts those down.
 */
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Counters;

/// <summary>Guards the wall-clock countdown: its formats, its finish, and the rewind when the end moves.</summary>
public class CountdownTimerTests
{
    private const long Second = TimeSpan.TicksPerSecond;

    private readonly SceneFixture _scene = new();

    private long Now => _scene.Engine.Clock.GetUtcNow().UtcTicks;

    private (CountdownTimer Timer, TextRenderer Text) Make()
    {
        // The renderer sits on the same object as the timer, which writes to it without being
        // handed a reference.
        var item = _scene.Canvas.AddChild("Timer");
        var text = item.AddComponent<TextRenderer>();
        return (item.AddComponent<CountdownTimer>(), text);
    }

    /// <summary>
    /// 93,784 seconds are one day (86,400) plus 2 h, 3 min and 4 s. At exactly 3,600 the display
    /// still uses minutes and seconds, hence 60:00 and not 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(93_784, "1 02:03:04")]
    [InlineData(3_723, "01:02:03")]
    [InlineData(59, "00:59")]
    [InlineData(3_600, "60:00")]
    public void The_format_follows_the_size_of_the_time_left(long seconds, string expected)
    {
        var (timer, text) = Make();
        timer.StartCountdown(Now, seconds * Second, animated: false);
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void The_display_time_scale_multiplies_what_is_shown()
    {
        var (timer, text) = Make();
        timer.DisplayTimeScale = 60;
        // 90 real seconds times 60 are 5,400 shown seconds, or 01:30:00; GetMinutes reports the
        // scaled time too.
        timer.StartCountdown(Now, 90 * Second, animated: false);
        Assert.Equal("01:30:00", text.Text);
        Assert.Equal(90, timer.GetMinutes());
        Assert.Equal(60, timer.GetChangedMinutes(30));
    }

    [Fact]
    public void At_the_end_it_shows_zero_and_finishes_once()
    {
        var (timer, text) = Make();
        var finished = 0;
        timer.OnCountdownFinish.Add(() => finished++);
        timer.StartCountdown(Now, 2 * Second, animated: false);

        // With 1.5 seconds left the display reads 00:01, so the fraction is dropped, not rounded
        // up.
        _scene.Run(0.5);
        Assert.Equal("00:01", text.Text);
        // This goes half a second past the end, so frames after the finish also run and must not
        // call the handler again.
        _scene.Run(2);

        Assert.Equal("00:00", text.Text);
        Assert.Equal(1, finished);
        Assert.False(timer.IsActive());
    }

    [Fact]
    public void A_moved_end_is_rewound_to_at_ten_minutes_a_second()
    {
        var (timer, text) = Make();
        var start = Now;
        timer.StartCountdown(start, 2 * 3600 * Second, animated: false);
        Assert.Equal("02:00:00", text.Text);

        // The start moves one hour earlier: the display runs down ten minutes a second for six seconds,
        // then meets the real time left and follows the clock again.
        timer.StartCountdown(start - 3600 * Second, 2 * 3600 * Second, animated: true);
        _scene.Engine.Step(1, 0.05);
        Assert.Equal("01:50:00", text.Text);
        _scene.Engine.Step(3, 0.05);
        Assert.Equal("01:20:00", text.Text);
        // Seven seconds have now passed. The rewind reached 01:00:00 after six, but the true time
        // left is 3,600 - 7 = 3,593 seconds, or 59:53.
        _scene.Engine.Step(3, 0.05);

        Assert.Equal("59:53", text.Text);
    }

    /// <summary>
    /// 6,000,000,000 ticks are ten minutes. The jump divided by that, rounded down, gives the
    /// seconds to spread it over: 36,000,000,000 takes 6 seconds at 6,000,000,000 each, while
    /// 9,000,000,000 gives 1 and so runs at its full size. The sign of the jump is kept.
    /// </summary>
    [Theory]
    [InlineData(5_999_999_999, 0)]      // less than a second of rewind: jump
    [InlineData(6_000_000_000, 6_000_000_000)]
    [InlineData(-36_000_000_000, -6_000_000_000)]
    [InlineData(9_000_000_000, 9_000_000_000)]
    public void The_rewind_speed_covers_the_jump_in_whole_seconds(long delta, long speed) =>
        Assert.Equal(speed, CountdownTimer.RewindSpeed(delta));

    [Fact]
    public void A_stopped_timer_keeps_its_text()
    {
        var (timer, text) = Make();
        timer.StartCountdown(Now, 30 * Second, animated: false);
        timer.StopCountdown();
        _scene.Run(5);
        Assert.Equal("00:30", text.Text);
    }

    [Fact]
    public void An_in_game_countdown_shows_seconds_and_calls_every_two_seconds()
    {
        var item = _scene.Canvas.AddChild("Bonus");
        var text = item.AddComponent<TextRenderer>();
        var timer = item.AddComponent<InGameCountdownTimer>();
        var ticks = 0;
        var finished = 0;
        timer.OnSecondChanged.Add(() => ticks++);
        timer.OnCountdownFinish.Add(() => finished++);
        timer.StartCountdown(InGameCountdownTimer.BONUS_DURATION);

        // One frame takes the time just below five minutes, and dropping the fraction gives 4:59.
        _scene.Run(1d / 60);
        Assert.Equal("4:59", text.Text);
        _scene.Run(1);
        Assert.Equal("4:58", text.Text);
        // About 4.1 seconds have run in total, so the two-second mark has been passed twice, at 2
        // and at 4.
        _scene.Run(3.1);
        Assert.Equal(2, ticks);

        _scene.Run(300);
        Assert.Equal("00:00", text.Text);
        Assert.Equal(1, finished);
        Assert.Equal(0, timer.TimeLeft);
    }

    [Fact]
    public void Stopping_an_in_game_countdown_parks_its_time()
    {
        var item = _scene.Canvas.AddChild("Bonus");
        var timer = item.AddComponent<InGameCountdownTimer>();
        timer.StartCountdown(100);
        _scene.Run(10.5);

        timer.StopCountdown();

        // 100 - 10.5 leaves 89.5 seconds, parked as 89 whole ones.
        Assert.Equal(89, timer.TimeLeftPause);
        Assert.Equal(0, timer.TimeLeft);
        Assert.False(timer.IsActive());
    }

    [Fact]
    public void A_text_adapter_joins_its_parts_and_ignores_an_object_without_text()
    {
        // This object has no TextRenderer, so the target is NONE, yet the adapter still keeps the
        // joined text.
        var writer = _scene.Canvas.AddChild("Writer").AddComponent<TextAdapter>();
        writer.SetText("{0} of {1}", 3, 5);
        Assert.Equal("3 of 5", writer.Text);
        Assert.Equal(TextAdapter.TargetType.NONE, writer.Target);

        var item = _scene.Canvas.AddChild("Label");
        var text = item.AddComponent<TextRenderer>();
        var adapter = item.AddComponent<TextAdapter>();
        // SetExactText does no formatting, so braces in the text survive.
        adapter.SetExactText("{0} stays");
        Assert.Equal("{0} stays", text.Text);
    }
}
