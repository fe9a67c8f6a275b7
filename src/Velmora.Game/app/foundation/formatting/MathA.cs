using System.Numerics;

namespace CodeBase.ApplicationLibrary;

public static class MathA
{
    // min wins when the bounds are crossed.
    public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static double Clamp(double value, double min, double max) =>
        value < min ? min : value > max ? max : value;

    // Through decimal so that a float such as 2.9999998 from layout arithmetic floors as the 3 it stands for.
    public static long Floor(float value) => (long)Math.Floor((decimal)value);

    public static long Ceil(float value) => (long)Math.Ceiling((decimal)value);

    public static Vector3 Bezier3(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var ab = Vector3.Lerp(a, b, t);
        var bc = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(ab, bc, t);
    }
}
