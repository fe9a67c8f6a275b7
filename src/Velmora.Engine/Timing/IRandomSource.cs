namespace Velmora.Engine.Timing;

/// <summary>The one source of randomness; seedable so a run can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float NextFloat();

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);
}
