namespace Velmora.Engine.Timing;

/// <summary>
/// A wall clock that moves only when told: the headless host advances it by each simulated frame, so an
/// hour of play takes seconds and follows exactly the rules of the window.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now;
    private readonly TimeZoneInfo _zone;

    public ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _now = start;
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "The clock never runs backwards");
        _now += by;
    }
}
