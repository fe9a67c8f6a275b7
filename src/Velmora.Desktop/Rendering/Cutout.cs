using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>What of a box lies outside a few holes, as a handful of boxes: for shapes drawn around what covers them.</summary>
internal static class Cutout
{
    /// <summary>Draws one box of what is left.</summary>
    public interface IPainter
    {
        void Paint(Vector2 min, Vector2 max);
    }

    /// <summary>Paints the box less every hole: split round the first into the parts above, below, left and right of it, each part round the rest.</summary>
    public static void Around<T>(Vector2 min, Vector2 max, ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes, ref T painter)
        where T : struct, IPainter
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        if (holes.IsEmpty)
        {
            painter.Paint(min, max);
            return;
        }
        var (hMin, hMax) = (Vector2.Max(min, holes[0].Min), Vector2.Min(max, holes[0].Max));
        var rest = holes[1..];
        if (hMin.X >= hMax.X || hMin.Y >= hMax.Y)
        {
            Around(min, max, rest, ref painter);
            return;
        }
        Around(min, new Vector2(max.X, hMin.Y), rest, ref painter);
        Around(new Vector2(min.X, hMax.Y), max, rest, ref painter);
        Around(new Vector2(min.X, hMin.Y), new Vector2(hMin.X, hMax.Y), rest, ref painter);
        Around(new Vector2(hMax.X, hMin.Y), new Vector2(max.X, hMax.Y), rest, ref painter);
    }
}
