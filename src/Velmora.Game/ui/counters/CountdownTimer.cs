/*
 * Counts down to start plus duration by the engine clock, so frame time matters only while the
 * display rewinds. Starting and each Update go through Tick, which works out the time left, calls
 * the handlers and redraws through ShowTime. ChangeStartTime and ChangeTime only store the new
 * start and a rewind speed for the next tick to take up. Tick does nothing until Awake has
 * prepared the text and the formats.
 */
namespace Corvane.Tidewell.Library.View;

/// <summary>
/// Shows the time left until a wall-clock moment (UTC ticks). When that moment moves, an animated timer
/// rewinds its display towards the new time instead of jumping, about ten minutes per second.
/// </summary>
public sealed class CountdownTimer : TimerText
{
    public const long UPDATE_INTERVAL = 1_000_000;
    public const long MIN_REWIND_SPEED = 6_000_000_000;
    public const long MAX_REWIND_DURATION = 50_000_000;

    private const long TicksPerMinute = 600_000_000;
    private const long TicksPerHour = 36_000_000_000;
    private const long TicksPerDay = 864_000_000_000;

    private long _startTimeTicks;
    private long _durationTicks;
    /// <summary>
    /// Time left at the last redraw, before display scaling. A rewind continues from it, and a
    /// negative value means nothing has been drawn.
    /// </summary>
    private long _updatedTimeLeft = long.MinValue;
    private long _rewindSpeed;
    private int _timeInMinutes;

    public long TimeLeft { get; private set; }

    public List<Action> OnValueChanged { get; } = [];

    protected override string DefaultDaysFormat => "{0:0} {1:00}:{2:00}:{3:00}";

    /// <summary>Counts down to start + duration; animated, a moved start is rewound to rather than jumped to.</summary>
    public void StartCountdown(long startTimeTicks, long durationTicks, bool animated)
    {
        _durationTicks = durationTicks;
        Stopped = false;
        InProgress = true;
        _rewindSpeed = 0;
        // The jump is measured from the old start, so this has to come before the new one is
        // stored. A changed duration does not enter into it.
        if (animated)
            _rewindSpeed = RewindSpeed(startTimeTicks - _startTimeTicks);
        _startTimeTicks = startTimeTicks;
        Tick(0);
    }

    public void StartCountdown() => Tick(0);

    public void ChangeStartTime(long startTimeTicks)
    {
        _rewindSpeed = RewindSpeed(startTimeTicks - _startTimeTicks);
        _startTimeTicks = startTimeTicks;
    }

    public void ChangeTime(long deltaTicks)
    {
        _rewindSpeed = RewindSpeed(deltaTicks);
        _startTimeTicks += deltaTicks;
    }

    /// <summary>
    /// The end moment stays where it is, so time spent stopped still counts.
    /// </summary>
    public void StopCountdown() => Stopped = true;

    public long GetStartTimeTicks() => _startTimeTicks;

    public long GetDurationTicks() => _durationTicks;

    public int GetMinutes() => _timeInMinutes;

    /// <summary>
    /// Whole minutes left after taking some away, cut towards zero: 12.5 minutes shown less 5 gives
    /// 7.
    /// </summary>
    public long GetChangedMinutes(int minutes) =>
        (TimeLeft * DisplayTimeScale - minutes * TicksPerMinute) / TicksPerMinute;

    public void ResetTimeLeft() => TimeLeft = 0;

    public void ResetOnCountdownFinish() => OnCountdownFinish.Clear();

    public override void Update(float dt) => Tick(dt);

    /// <summary>Ticks per second that cover a jump of <paramref name="delta"/> in whole seconds at 10 min/s.</summary>
    internal static long RewindSpeed(long delta)
    {
        // Whole division makes a move of under ten minutes zero seconds, which means no rewind. A
        // move of 25 minutes gives 2 seconds, hence 12.5 minutes per second; the sign of delta
        // sets the direction.
        var seconds = Math.Min(MAX_REWIND_DURATION, Math.Abs(delta) / MIN_REWIND_SPEED);
        return seconds == 0 ? 0 : delta / seconds;
    }

    private void Tick(float dt)
    {
        if (!Counting)
            return;
        var realTimeLeft = _startTimeTicks + _durationTicks - Engine.Clock.GetUtcNow().UtcTicks;
        if (_rewindSpeed == 0)
        {
            TimeLeft = realTimeLeft;
        }
        else if (_updatedTimeLeft < 0)
        {
            // Nothing shown yet, so there is nothing to rewind from.
            _rewindSpeed = 0;
            return;
        }
        else
        {
            TimeLeft = _updatedTimeLeft + (long)(dt * _rewindSpeed);
            // A frame's step can overshoot, so the rewind ends on the real time once it reaches or
            // passes it in its direction.
            if (_rewindSpeed > 0 ? TimeLeft >= realTimeLeft : TimeLeft <= realTimeLeft)
            {
                TimeLeft = realTimeLeft;
                _rewindSpeed = 0;
            }
        }

        // This tests the displayed time, so an end moved into the past finishes only when the
        // rewind has run down to zero.
        if (TimeLeft <= 0)
        {
            Call(OnCountdownFinish);
            Text.SetText(TimeFormatMinutes, 0L, 0L);
            InProgress = false;
            return;
        }
        // Runs on each tick with time left, even when the text below is not redrawn.
        Call(OnValueChanged);
        _timeInMinutes = (int)(TimeLeft * DisplayTimeScale / TicksPerMinute);
        // Redraws after a change of at least 0.1 seconds. The subtraction needs Int128 because the
        // initial long.MinValue would overflow a long.
        if (Int128.Abs((Int128)TimeLeft - _updatedTimeLeft) < UPDATE_INTERVAL)
            return;
        ShowTime(TimeLeft * DisplayTimeScale);
        _updatedTimeLeft = TimeLeft;
    }

    private void ShowTime(long scaled)
    {
        var seconds = scaled / TimeSpan.TicksPerSecond % 60;
        var minutes = scaled / TicksPerMinute;
        // The comparisons are strict, so exactly one day still uses the hours format, as 24 hours.
        if (scaled > TicksPerDay)
            Text.SetText(TimeFormatDays, scaled / TicksPerDay, scaled / TicksPerHour % 24, minutes % 60, seconds);
        else if (scaled > TicksPerHour)
            Text.SetText(TimeFormatHours, scaled / TicksPerHour, minutes % 60, seconds);
        else
            Text.SetText(TimeFormatMinutes, minutes, seconds);
    }
}
