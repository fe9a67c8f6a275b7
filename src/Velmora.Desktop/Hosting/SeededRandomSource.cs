using Velmora.Engine.Timing;

namespace Velmora.Desktop.Hosting;

/// <summary>The engine's random source over System.Random, seeded from --seed so a run can be replayed.</summary>
internal sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public int Next(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public float NextFloat() => _random.NextSingle();

    public float Range(float min, float max) => min + (max - min) * _random.NextSingle();
}
