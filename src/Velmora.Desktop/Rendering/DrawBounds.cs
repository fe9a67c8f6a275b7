using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>The screen box each kind of command can touch.</summary>
public static class DrawBounds
{
    /// <summary>The box; false for texts, whose size is known only to the font.</summary>
    public static bool TryGet(in DrawCommand c, out Vector2 min, out Vector2 max)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect:
                (min, max) = (c.A, c.A + c.Size);
                return true;
            case DrawKind.Circle:
                (min, max) = (c.A - new Vector2(c.Radius), c.A + new Vector2(c.Radius));
                return true;
            case DrawKind.Ring:
                // Either radius may be the outer one.
                var outer = MathF.Max(c.Radius, c.Thickness);
                (min, max) = (c.A - new Vector2(outer), c.A + new Vector2(outer));
                return true;
            case DrawKind.Triangle:
                (min, max) = (Vector2.Min(c.A, Vector2.Min(c.B, c.C)), Vector2.Max(c.A, Vector2.Max(c.B, c.C)));
                return true;
            case DrawKind.Line:
                var half = new Vector2(c.Thickness / 2f);
                (min, max) = (Vector2.Min(c.A, c.B) - half, Vector2.Max(c.A, c.B) + half);
                return true;
            case DrawKind.Sprite:
                // Turned any way, a sprite stays within the circle through its corners.
                var reach = new Vector2(c.Size.Length() / 2f);
                (min, max) = (c.A - reach, c.A + reach);
                return true;
            default:
                (min, max) = (default, default);
                return false;
        }
    }

    /// <summary>Whether the command can touch the box from <paramref name="min"/> to <paramref name="max"/> (texts always can).</summary>
    public static bool Meets(in DrawCommand c, Vector2 min, Vector2 max) =>
        !TryGet(c, out var cMin, out var cMax)
        || (cMax.X >= min.X && cMax.Y >= min.Y && cMin.X <= max.X && cMin.Y <= max.Y);
}
