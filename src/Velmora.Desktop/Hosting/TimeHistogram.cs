namespace Velmora.Desktop.Hosting;

/// <summary>
/// Counts of durations in whole microseconds, in fixed memory however long the run: exact below
/// <see cref="ExactBelow"/> µs, then each doubling split into <see cref="StepsPerDoubling"/> equal steps
/// (within 0.4 % of the true value), up to <see cref="MaxMicroseconds"/>, where longer times are counted.
/// </summary>
public sealed class TimeHistogram
{
    public const long ExactBelow = 2048;
    public const long MaxMicroseconds = 1L << 34;
    private const int StepsPerDoubling = 256;
    private const int ExactBits = 11;
    private const int StepBits = 8;
    private const int TopBit = 34;

    // The last bucket counts everything from MaxMicroseconds on.
    private const int Overflow = (int)ExactBelow + (TopBit - ExactBits) * StepsPerDoubling;

    private readonly long[] _counts = new long[Overflow + 1];

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        var us = double.IsNaN(milliseconds) ? 0 : Math.Clamp(Math.Round(milliseconds * 1000), 0, MaxMicroseconds);
        _counts[IndexOf((long)us)]++;
        Count++;
    }

    /// <summary>Nearest-rank percentile in milliseconds; 0 for an empty histogram.</summary>
    public double Percentile(double p)
    {
        if (Count == 0)
            return 0;
        var rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < Overflow; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
                return MicrosecondsAt(i) / 1000.0;
        }
        return MaxMicroseconds / 1000.0;
    }

    private static int IndexOf(long us)
    {
        if (us < ExactBelow)
            return (int)us;
        var top = 63 - (int)long.LeadingZeroCount(us);
        if (top >= TopBit)
            return Overflow;
        var step = (us >> (top - StepBits)) - StepsPerDoubling;
        return (int)(ExactBelow + (top - ExactBits) * StepsPerDoubling + step);
    }

    /// <summary>The middle of a bucket, in microseconds (the value itself in the exact range).</summary>
    private static long MicrosecondsAt(int index)
    {
        if (index < ExactBelow)
            return index;
        var past = index - ExactBelow;
        var top = (int)(past / StepsPerDoubling) + ExactBits;
        var step = past % StepsPerDoubling + StepsPerDoubling;
        var width = 1L << (top - StepBits);
        return step * width + width / 2;
    }
}
