/*
 * Create builds a headless host whose clock, random source and log are in memory, so runs repeat
 * exactly and tests advance time themselves through Frame.
 */
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tests;

/// <summary>A bare engine on a manual clock with a fixed random sequence.</summary>
internal static class TestEngine
{
    /// <summary>
    /// Ranged draws return their lower bound, whatever the upper one is.
    /// </summary>
    private sealed class FixedRandom : IRandomSource
    {
        public int Next(int minInclusive, int maxExclusive) => minInclusive;

        public float NextFloat() => 0f;

        public float Range(float min, float max) => min;
    }

    public static EngineHost Create() =>
        new(new EngineContext(new EngineOptions(
            new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)),
            new FixedRandom(), new MemoryLog(), Path.GetTempPath(), Path.GetTempPath(), Headless: true)));
}
