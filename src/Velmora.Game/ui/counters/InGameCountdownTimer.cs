namespace Corvane.Tidewell.Library.View;

/// <summary>Counts a plain duration down in frame time (the speed-up bonus), redrawn once a second.</summary>
public sealed class InGameCountdownTimer : TimerText
{
    public const double UPDATE_INTERVAL = 1;
    public const double BONUS_DURATION = 300;

    private const float SecondsEventPeriod = 2f;

    private double _timeLeft;
    private double _timeLeftPause;
    private double _updatedTimeLeft = double.MinValue;
    private long _startTicks;

    /// <summary>Counts down to the next second-changed call; those come every two seconds.</summary>
    public float SecondsEvent { get; private set; } = SecondsEventPeriod;

    public List<Action> OnSecondChanged { get; } = [];

    public int TimeLeft => (int)_timeLeft;

    public int TimeLeftPause => (int)_timeLeftPause;

    protected override string DefaultDaysFormat => "{0:00}:{1:00}:{2:00}:{3:00}";

    public void StartCountdown(double seconds)
    {
        _timeLeft = seconds;
        Stopped = false;
        InProgress = true;
        SecondsEvent = SecondsEventPeriod;
    }

    /// <summary>Stops where it is; the time left is kept in <see cref="TimeLeftPause"/>.</summary>
    public void StopCountdown()
    {
        Stopped = true;
        _timeLeftPause = _timeLeft;
        _timeLeft = 0;
    }

    /// <summary>Moves a start mark that callers keep for themselves; the countdown does not read it.</summary>
    public void AppendTicks(long ticks) => _startTicks += ticks;

    public override void Update(float dt)
    {
        if (!Counting)
            return;
        _timeLeft -= dt;
        SecondsEvent -= dt;
        if (SecondsEvent <= 0)
        {
            SecondsEvent = SecondsEventPeriod;
            Call(OnSecondChanged);
        }
        if (_timeLeft > 0 && Math.Abs(_timeLeft - _updatedTimeLeft) >= UPDATE_INTERVAL)
        {
            var shown = (float)(_timeLeft * DisplayTimeScale);
            var minutes = MathF.Floor(shown / 60);
            Text.SetText("{0:0}:{1:00}", minutes, MathF.Floor(shown - minutes * 60));
            _updatedTimeLeft = _timeLeft;
        }
        if (_timeLeft <= 0)
        {
            Text.SetText(TimeFormatMinutes, 0, 0);
            _timeLeftPause = 0;
            InProgress = false;
            Call(OnCountdownFinish);
        }
    }
}
