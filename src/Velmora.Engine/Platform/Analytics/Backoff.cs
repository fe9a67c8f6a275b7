using Velmora.Engine.Timing;

namespace Velmora.Engine.Platform.Analytics;

/// <summary>
/// Waits between failed uploads: doubling from <paramref name="first"/> up to <paramref name="longest"/>, each
/// somewhere in its upper half, so that many installations that lost the same collector do not return in step.
/// </summary>
public sealed class Backoff(TimeSpan first, TimeSpan longest, IRandomSource random)
{
    /// <summary>The wait after the given number of failures in a row (1 for the first).</summary>
    public TimeSpan Delay(int failures)
    {
        var doublings = Math.Clamp(failures - 1, 0, 30);
        var full = Math.Min(first.TotalMilliseconds * Math.Pow(2, doublings), longest.TotalMilliseconds);
        return TimeSpan.FromMilliseconds(full / 2 + random.NextFloat() * full / 2);
    }
}
