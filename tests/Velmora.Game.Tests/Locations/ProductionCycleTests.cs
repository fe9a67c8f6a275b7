/*
 * Advances a ProductionCycle by hand in small fixed steps and notes the simulated time of each
 * porter call. A cycle starts after a delay of 0.5 s, its dial runs down from 360 degrees, and a
 * fade of 1.5 s follows before the next one. The porter is due 2.25 s before the dial empties, and
 * most expected times derive from these figures. Tests change the source's values between steps to
 * see which calls make the cycle take them up.
 */
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// Guards the production clock's timing: cycle length, porter lead, re-timing and pausing.
public class ProductionCycleTests
{
    private const float Step = 0.01f;

    private readonly Source _source = new();
    private readonly List<float> _porters = [];
    private readonly ProductionCycle _cycle;
    private float _now;

    public ProductionCycleTests()
    {
        _cycle = new ProductionCycle(_source);
        // Run moves the time forward before it advances the cycle, so a call is stamped with the
        // end of the step in which it happened.
        _cycle.PorterCalled += () => _porters.Add(_now);
    }

    [Fact]
    public void The_first_pompei_cycle_lasts_3_s_and_its_porter_leaves_after_0_75_s()
    {
        _source.ShortFirst = true;
        _cycle.Setup(initialize: false);

        Run(0.49f);
        Assert.False(_cycle.Started);
        Run(0.02f);
        Assert.True(_cycle.Started);
        Assert.Equal(3f, _cycle.CycleDuration, 3);

        // Cleared while the first cycle is already running: its length was fixed at the start, so
        // only the next cycle sees the change.
        _source.ShortFirst = false;
        // This brings the clock to 5.06 s. The 3 s dial started at 0.5 s, so its porter left at
        // 0.5 + 3 - 2.25 = 1.25 s, and the next cycle began at 5 s.
        Run(4.55f);
        Assert.Equal(0.5f + 0.75f, Assert.Single(_porters), 0.02f);

        // The dial emptied at 3.5 s and faded for 1.5 s; and the next cycle uses the balance duration.
        Assert.Equal(_source.Duration, _cycle.CycleDuration, 3);
        Run(_source.Duration - 2.25f + 0.05f);
        Assert.Equal(2, _porters.Count);
        Assert.Equal(5f + _source.Duration - 2.25f, _porters[1], 0.05f);
    }

    [Fact]
    public void Skills_and_the_bonus_shorten_a_cycle()
    {
        _source.Speed = 0.2f;
        _source.Multiplier = 1.9f;
        StartRunning();

        // The skill is taken off first and the bonus divides the rest: 0.8 * 10 / 1.9 is about
        // 4.21 s.
        Assert.Equal((1 - 0.2f) * _source.Duration / 1.9f, _cycle.CycleDuration, 3);
    }

    [Fact]
    public void A_speed_up_with_a_quarter_left_starts_a_quarter_cycle_at_the_new_speed()
    {
        _source.Duration = 40f;
        StartRunning();
        // After 30 of 40 s, a quarter of the dial is left, which is 90 degrees.
        Run(_source.Duration * 0.75f);
        Assert.Equal(90f, _cycle.Arc, 0);

        _source.Multiplier = 1.9f;
        _cycle.ChangeClockSpeed();

        // The remaining quarter is re-timed, not the whole dial: 40 * 0.25 / 1.9 is about 5.26 s,
        // and the porter is due about 3.01 s from now.
        Assert.Equal(_source.Duration * (_cycle.Arc / 360f) / 1.9f, _cycle.CycleDuration, 3);
        var porterAt = _now + _cycle.CycleDuration - 2.25f;
        Run(_cycle.CycleDuration + 0.05f);
        Assert.Equal(porterAt, Assert.Single(_porters), 0.05f);
    }

    [Theory]
    [InlineData(1f)] // while the porter's cooldown still holds back a second one
    [InlineData(0.1f)] // after the cooldown, in the dial's last moments
    public void A_speed_up_after_the_porter_left_sends_no_second_porter_that_cycle(float beforeTheEnd)
    {
        StartRunning();
        // The porter left at 7.75 s of the 10 s dial, so both cases are past that moment.
        Run(_source.Duration - beforeTheEnd);
        Assert.Single(_porters);

        _source.Multiplier = 1.9f;
        _cycle.ChangeClockSpeed();
        // One second is short enough to stay within this cycle: even with 0.1 s left, the re-timed
        // dial and the 1.5 s fade together outlast it.
        Run(1f);

        Assert.Single(_porters);
    }

    [Fact]
    public void A_started_clock_opens_at_a_random_arc_and_counts_down_from_there()
    {
        _source.StartArc = 270f;
        _cycle.Setup(initialize: true);
        Run(0.51f);

        // A 10 s dial turns 36 degrees a second, so the 0.01 s past the start delay takes off
        // about 0.36 degrees.
        Assert.InRange(_cycle.Arc, 269f, 270f);
    }

    [Fact]
    public void A_pause_during_the_fade_takes_effect_2_s_later_and_stops_the_dial()
    {
        StartRunning();
        // This stops 0.2 s into the fade, where a pause is deferred instead of taking effect at
        // once.
        Run(_source.Duration + 0.2f);
        Assert.True(_cycle.ReinitializeProgress);

        _cycle.Pause();
        Assert.False(_cycle.Paused);
        // The fade has 1.3 s left, so the pause lands about 0.7 s into the next dial. That leaves
        // a partly run arc which can be seen to stand still and later move on.
        Run(1.95f);
        Assert.False(_cycle.Paused);
        Run(0.1f);
        Assert.True(_cycle.Paused);

        var arc = _cycle.Arc;
        Run(5f);
        Assert.Equal(arc, _cycle.Arc);

        _cycle.Continue();
        Run(1f);
        Assert.True(_cycle.Arc < arc);
    }

    [Fact]
    public void A_continue_overtakes_a_deferred_pause()
    {
        StartRunning();
        Run(_source.Duration + 0.2f);
        _cycle.Pause();
        _cycle.Continue();
        // Runs beyond the 2 s deferral, so a pause that was still pending would have shown by now.
        Run(3f);

        Assert.False(_cycle.Paused);
    }

    [Fact]
    public void A_paused_clock_sends_no_porter()
    {
        StartRunning();
        _cycle.Pause();
        Run(_source.Duration * 3);

        Assert.Empty(_porters);
    }

    [Fact]
    public void A_cycle_shorter_than_the_porter_lead_sends_its_porter_at_once_and_only_once()
    {
        _source.Duration = 0.3f;
        StartRunning();
        // Ten periods of 1.8 s. The dial is shorter than the 2.25 s lead, so each porter is
        // already due when its cycle starts.
        Run(18f);

        // A period is the dial's 0.3 s plus the 1.5 s fade.
        Assert.Equal(10, _porters.Count);
        Assert.All(_porters.Zip(_porters.Skip(1)), pair => Assert.Equal(1.8f, pair.Second - pair.First, 0.05f));
    }

    [Fact]
    public void A_disabled_clock_stops_and_a_volcano_unlock_restarts_a_full_cycle()
    {
        StartRunning();
        Run(1f);
        // Disabled 1 s into the dial, well before the porter is due at 7.75 s.
        _cycle.Disable();
        Run(_source.Duration * 2);
        Assert.Empty(_porters);
        Assert.False(_cycle.Active);

        // The unlock restarts the dial at once, without the start delay, so one dial length is
        // enough to see the porter.
        _cycle.VolcanoUnlock();
        Assert.Equal(360f, _cycle.Arc);
        Assert.Equal(_source.Duration, _cycle.CycleDuration, 3);
        Run(_source.Duration);
        Assert.Single(_porters);
    }

    [Fact]
    public void A_held_back_clock_starts_half_a_second_after_it_is_scheduled()
    {
        _cycle.ScheduleStart();
        Run(0.45f);
        Assert.False(_cycle.Started);
        Run(0.1f);
        Assert.True(_cycle.Started);
    }

    private void StartRunning()
    {
        _cycle.Setup(initialize: false);
        // The extra half step keeps float rounding from leaving the clock just short of its start.
        Run(ProductionCycle.StartDelay + Step / 2);
    }

    private void Run(float seconds)
    {
        // Stopping half a step early absorbs the error that builds up in t: Run(1) makes 100 steps
        // instead of perhaps 101.
        for (var t = 0f; t < seconds - Step / 2; t += Step)
        {
            _now += Step;
            _cycle.Advance(Step);
        }
    }

    private sealed class Source : IProductionClockSource
    {
        public float Duration { get; set; } = 10f;

        public bool ShortFirst { get; set; }

        public float Speed { get; set; }

        public float Multiplier { get; set; } = 1f;

        public float StartArc { get; set; } = 300f;

        public float GetProductionDuration() => Duration;

        public bool IsShortFirstCycle() => ShortFirst;

        public float GetAdditionSpeedProduction() => Speed;

        public float GetSpeedUpMultiplier() => Multiplier;

        public float GetRandomStartArc() => StartArc;
    }
}
