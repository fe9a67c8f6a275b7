namespace Velmora.Engine.Platform.Analytics;

/// <summary>How large the outbox may grow and how much one upload carries.</summary>
/// <param name="SegmentBytes">The live file is closed and numbered once it reaches this size.</param>
/// <param name="KeptSegments">Closed files kept beside the live one; beyond them the oldest goes.</param>
/// <param name="BatchEvents">Most events in one upload.</param>
/// <param name="BatchBytes">Most bytes of outbox lines in one upload.</param>
public sealed record OutboxLimits(long SegmentBytes, int KeptSegments, int BatchEvents, int BatchBytes)
{
    /// <summary>At most five files of 2 MB: weeks of play, and each upload well under a megabyte.</summary>
    public static OutboxLimits Default { get; } = new(2 * 1024 * 1024, 4, 200, 256 * 1024);
}
