namespace CodeBase.Infrastructure.Activities;

/// <summary>Wall-clock time in the clock's own time zone, and back.</summary>
public static class LocalClock
{
    public static DateTime Now(TimeProvider clock) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DateTime,
            DateTimeKind.Unspecified);

    /// <summary>The moment a wall-clock time names; a time skipped by a spring-forward is read an hour later.</summary>
    public static DateTimeOffset ToUtc(DateTime local, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
            wall = wall.AddHours(1);
        return new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(wall, zone), TimeSpan.Zero);
    }
}
