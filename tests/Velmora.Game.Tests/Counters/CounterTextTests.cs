/*
 * Steps CounterText and DoubleCounterText through a scene and checks the value shown, the text
 * written and the handlers called. SetTargetValue and ChangeTargetValue start or extend a run that
 * moves as the engine steps, while ApplyTargetValueImmediately writes without one. The value is
 * kept as a double, and CounterText rounds it only for the text.
 */
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Counters;

/// <summary>Guards the rolling numbers: speed, rounding, completion, and runs that continue instead of restarting.</summary>
public class CounterTextTests
{
    private readonly SceneFixture _scene = new();

    private (CounterText Counter, TextRenderer Text) Make()
    {
        var item = _scene.Canvas.AddChild("Counter");
        var text = item.AddComponent<TextRenderer>();
        return (item.AddComponent<CounterText>(), text);
    }

    /// <summary>
    /// No duration is set here, so the default of one second applies. A target of 10 would need
    /// only 10 per second; the minimum raises that to 20, which gives 5 after a quarter of a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5, 50)]   // 100 per second over the set second
    [InlineData(10, 0.25, 5)]    // too short a run: the 20-per-second minimum sets the pace
    public void A_run_takes_the_duration_unless_the_minimum_speed_is_faster(double target, double after, double shown)
    {
        var (counter, _) = Make();
        counter.SetTargetValue(target, animated: true);

        _scene.Engine.Step(after, 0.05);

        Assert.Equal(shown, counter.DisplayedValue, 3);
    }

    [Fact]
    public void Completion_fires_once_when_the_target_is_reached()
    {
        var (counter, text) = Make();
        var completions = 0;
        counter.SetCompleteHandler(() => completions++);
        counter.SetTargetValue(10, animated: true);

        // At the minimum of 20 per second a run to 10 takes half a second, so 0.45 falls just
        // short. The next step crosses the end and the last one checks that completion doesn't
        // repeat.
        _scene.Engine.Step(0.45, 0.05);
        Assert.Equal(0, completions);
        _scene.Engine.Step(0.1, 0.05);
        _scene.Engine.Step(1, 0.05);

        Assert.Equal(1, completions);
        Assert.Equal("10", text.Text);
    }

    [Fact]
    public void Setting_the_shown_value_again_writes_at_once_and_completes()
    {
        var (counter, text) = Make();
        var completions = 0;
        counter.SetCompleteHandler(() => completions++);

        // A new counter already shows 0, so there is nothing to roll: text and completion must
        // come inside this call, with no engine step.
        counter.SetTargetValue(0, animated: true);

        Assert.Equal(1, completions);
        Assert.Equal("0", text.Text);
    }

    [Fact]
    public void Two_quick_additions_roll_on_to_the_sum_without_restarting()
    {
        var (counter, _) = Make();
        counter.SetDuration(1);
        counter.ApplyTargetValueImmediately(100);
        counter.ChangeTargetValue(10, animated: true);
        _scene.Engine.Step(0.25, 0.05);
        // Ten more in one second is below the minimum speed, so 20 per second applies and the
        // value is near 105 here.
        var midway = counter.DisplayedValue;

        // The change adds to the target, not to the value on screen: 110 + 10 = 120, where adding
        // to the midway value would give about 115.
        counter.ChangeTargetValue(10, animated: true);
        _scene.Engine.Step(0.05, 0.05);

        Assert.InRange(midway, 104, 106);
        Assert.Equal(120, counter.TargetValue);
        Assert.True(counter.DisplayedValue > midway, "the run goes on from where it was");
        _scene.Engine.Step(2, 0.05);
        Assert.Equal(120, counter.DisplayedValue);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 2.5 falls to 2 while 3.5 rises to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(1234.4, "1234")]
    public void The_shown_number_is_rounded_half_to_even(double value, string expected)
    {
        var (counter, text) = Make();
        counter.ApplyTargetValueImmediately(value);
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void Formats_and_the_change_handler_see_what_is_shown()
    {
        var (counter, text) = Make();
        var changes = new List<(double Shown, double Change)>();
        counter.SetChangeHandler((shown, change) => changes.Add((shown, change)));

        counter.SetFormatString("x{0}");
        counter.ApplyTargetValueImmediately(7.4);
        Assert.Equal("x7", text.Text);
        // The custom formatter takes over from the format string set above.
        counter.SetCustomFormatter(v => $"<{v}>");
        counter.ApplyTargetValueImmediately(9);
        Assert.Equal("<9>", text.Text);

        // The handler gets the unrounded value, 7.4 where the text says 7. The second change is
        // written as 9 - 7.4 so that it carries the same floating-point error as the counter's own
        // subtraction.
        Assert.Equal([(7.4, 7.4), (9.0, 9 - 7.4)], changes);
        // Setting the key doesn't throw; the next write of a value does.
        counter.SetFormatStringKey("SOME_KEY");
        Assert.Throws<InvalidOperationException>(() => counter.ApplyTargetValueImmediately(1));
    }

    [Fact]
    public void A_double_counter_shows_fractions()
    {
        var item = _scene.Canvas.AddChild("Double");
        var text = item.AddComponent<TextRenderer>();
        var counter = item.AddComponent<DoubleCounterText>();

        counter.ApplyTargetValueImmediately(2.5);
        Assert.Equal("2.5", text.Text);
        counter.SetText("free");
        Assert.Equal("free", text.Text);
    }
}
