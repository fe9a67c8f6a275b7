using System.Globalization;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>The shop's countdowns: hours, minutes and seconds, rounded up so that 0:00:00 shows only at the end.</summary>
public static class ShopTime
{
    public static string Countdown(TimeSpan left)
    {
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60,
            seconds % 60);
    }
}
