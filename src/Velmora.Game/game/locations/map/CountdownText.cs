namespace Bucket;

/// <summary>Time left as the boards show it: mm:ss, hh:mm:ss past an hour, d hh:mm:ss past a day.</summary>
public static class CountdownText
{
    public static string Format(TimeSpan left)
    {
        if (left <= TimeSpan.Zero)
        {
            return "00:00";
        }

        if (left.Ticks > TimeSpan.TicksPerDay)
        {
            return $"{left.Days:0} {left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
        }

        return left.Ticks > TimeSpan.TicksPerHour
            ? $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
            : $"{(int)left.TotalMinutes:00}:{left.Seconds:00}";
    }
}
