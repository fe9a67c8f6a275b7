using System.Numerics;

namespace Velmora.Engine.Timing;

/// <summary>
/// xoshiro128** seeded through SplitMix64: small, fast, and the same sequence on every machine and
/// runtime, which <see cref="System.Random"/> does not promise.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public SeededRandom(ulong seed)
    {
        Seed = seed;
        var x = seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    public ulong Seed { get; }

    public int Next(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            if (maxExclusive == minInclusive)
                return minInclusive;
            throw new ArgumentOutOfRangeException(nameof(maxExclusive),
                $"Range [{minInclusive}, {maxExclusive}) is empty");
        }
        var range = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(range));
    }

    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max)
    {
        var value = min + (max - min) * NextFloat();
        // Rounding can land exactly on max for wide ranges; keep the half-open promise.
        return value < max || max <= min ? value : MathF.BitDecrement(max);
    }

    private uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    // Lemire's multiply-and-reject: uniform without the bias of a plain modulo.
    private uint Below(uint range)
    {
        var m = (ulong)NextUInt() * range;
        var low = (uint)m;
        if (low < range)
        {
            var threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * range;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
