using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Locations;

/// <summary>A random source that always answers the same integer (clamped into the asked range).</summary>
internal sealed class FixedRandom(int value) : IRandomSource
{
    public int Next(int minInclusive, int maxExclusive) => Math.Clamp(value, minInclusive, maxExclusive - 1);

    public float NextFloat() => 0.5f;

    public float Range(float min, float max) => (min + max) / 2;
}
