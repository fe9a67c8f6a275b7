/*
 * Runs drawing code against a real Painter and DrawList, so tests can inspect the recorded
 * commands without a screen. Render maps local units to screen units, Bounds walks the commands
 * and maps the extremes back, and FitsUnitBox builds on Bounds. Fingerprint works on the raw
 * commands instead. Render and ToLocal share Scale and Origin and must stay each other's inverse.
 */
using System.Numerics;
using System.Text;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Art;

/// <summary>Renders a drawing at a known scale and reads back what it drew, in the drawing's own units.</summary>
internal static class ArtProbe
{
    private const float Scale = 100f;
    private static readonly Vector2 Origin = new(500, 500);

    public static DrawList Render(Action<Painter> draw, Matrix3x2? local = null)
    {
        var list = new DrawList();
        // Matrices apply from left to right: the caller's transform, then scaling with y flipped,
        // then the shift. Local (0.5, 0.25) lands on screen at (550, 475).
        var painter = new Painter(list)
        {
            Matrix = (local ?? Matrix3x2.Identity) * Matrix3x2.CreateScale(Scale, -Scale) *
                Matrix3x2.CreateTranslation(Origin),
        };
        draw(painter);
        return list;
    }

    /// <summary>The smallest box, in local units, that holds every primitive (text estimated by its height).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(DrawList list)
    {
        // Starting from reversed extremes lets the first primitive set both corners. An empty list
        // leaves them as they are and yields an enormous box, not an empty one.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 screen, float pad) => AddBox(screen, new Vector2(pad));
        void AddBox(Vector2 screen, Vector2 pad)
        {
            min = Vector2.Min(min, screen - pad);
            max = Vector2.Max(max, screen + pad);
        }
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect or DrawKind.RoundedRect:
                    Add(c.A, 0);
                    Add(c.A + c.Size, 0);
                    break;
                case DrawKind.Circle:
                    Add(c.A, c.Radius);
                    break;
                case DrawKind.Ring:
                    // Walk the arc: angles run counter-clockwise on screen, where y points down.
                    for (var deg = c.StartAngle; ; deg = MathF.Min(deg + 5f, c.EndAngle))
                    {
                        var dir = new Vector2(MathF.Cos(deg * MathF.PI / 180f), -MathF.Sin(deg * MathF.PI / 180f));
                        Add(c.A + dir * c.Radius, 0);
                        // For a ring, Thickness is measured from the centre as a second radius,
                        // not as a width added to Radius.
                        Add(c.A + dir * c.Thickness, 0);
                        if (deg >= c.EndAngle)
                            break;
                    }
                    break;
                case DrawKind.Triangle:
                    Add(c.A, 0);
                    Add(c.B, 0);
                    Add(c.C, 0);
                    break;
                case DrawKind.Line:
                    Add(c.A, c.Thickness / 2);
                    Add(c.B, c.Thickness / 2);
                    break;
                case DrawKind.Text:
                    // For text, Thickness holds the height and each character counts as 0.6 of it:
                    // four characters of height 10 are 24 wide. Null text has no width.
                    var width = c.Thickness * 0.6f * (c.Text ?? "").Length;
                    var left = c.Align switch
                    {
                        TextAlign.Center => c.A.X - width / 2,
                        TextAlign.Right => c.A.X - width,
                        _ => c.A.X,
                    };
                    AddBox(new Vector2(left, c.A.Y), new Vector2(0, c.Thickness / 2));
                    AddBox(new Vector2(left + width, c.A.Y), new Vector2(0, c.Thickness / 2));
                    break;
            }
        }
        // The y flip turns the smallest screen y into the largest local y, so the corners must be
        // sorted again.
        var a = ToLocal(min);
        var b = ToLocal(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool FitsUnitBox(DrawList list)
    {
        // Nothing drawn counts as fitting, so callers that need a picture must check the count as
        // well.
        if (list.Count == 0)
            return true;
        var (min, max) = Bounds(list);
        const float limit = 0.5f + 0.005f;
        return min.X >= -limit && min.Y >= -limit && max.X <= limit && max.Y <= limit;
    }

    /// <summary>Every primitive written out, so two drawings can be compared for sameness.</summary>
    public static string Fingerprint(DrawList list)
    {
        // Commands are written in drawing order, so the same shapes drawn in another order give a
        // different text.
        var text = new StringBuilder();
        foreach (var c in list.Commands)
            text.Append(c.Kind).Append(c.A).Append(c.B).Append(c.C).Append(c.Size).Append(c.Radius)
                .Append(c.Thickness).Append(c.StartAngle).Append(c.EndAngle).Append(c.Color).Append(c.Text).Append(';');
        return text.ToString();
    }

    /// <summary>
    /// Undoes the scale, flip and shift only; a transform passed to Render as local stays visible
    /// in the bounds.
    /// </summary>
    private static Vector2 ToLocal(Vector2 screen) => (screen - Origin) / new Vector2(Scale, -Scale);
}
