using System.Numerics;
using Velmora.Engine.Timing;

namespace CodeBase.ApplicationLibrary.Fly;

internal static class RandomExtensions
{
    /// <summary>A point spread evenly over the unit disc.</summary>
    public static Vector2 InsideUnitCircle(this IRandomSource random)
    {
        var angle = random.NextFloat() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextFloat());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A value in [min, max), the range the flights' spreads are drawn from.</summary>
    public static float Between(this IRandomSource random, float min, float max) =>
        min + (max - min) * random.NextFloat();
}
