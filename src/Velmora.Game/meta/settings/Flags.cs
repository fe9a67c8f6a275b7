/*
 * Draws two flags from plain shapes centred on the origin, where later shapes cover earlier ones.
 * Both start with Framed, which lays down the shadow, the frame and the base colour. Languages
 * pairs each code with its drawing method as a delegate, so nothing is painted until a caller
 * passes a Painter.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Settings;

/// <summary>The flag pictures of the language chooser, in the unit box (wider than tall).</summary>
public static class Flags
{
    private static readonly Vector2 Field = new(0.9f, 0.6f);
    private static readonly Rgba Frame = Rgba.Hex("#3a2f4a");

    public static readonly IReadOnlyList<LanguageStruct> Languages =
    [
        new("en", English),
        new("ru", Russian),
    ];

    public static void English(Painter p)
    {
        var blue = Rgba.Hex("#2b4c9b");
        var red = Rgba.Hex("#d8313a");
        Framed(p, blue);
        p.Line(new Vector2(-0.45f, -0.3f), new Vector2(0.45f, 0.3f), 0.1f, Rgba.White);
        p.Line(new Vector2(-0.45f, 0.3f), new Vector2(0.45f, -0.3f), 0.1f, Rgba.White);
        // The white bars go down first: 0.18 wide under 0.1 of red leaves a 0.04 white edge on
        // each side.
        p.Rect(Vector2.Zero, new Vector2(0.9f, 0.18f), Rgba.White);
        p.Rect(Vector2.Zero, new Vector2(0.18f, 0.6f), Rgba.White);
        p.Rect(Vector2.Zero, new Vector2(0.9f, 0.1f), red);
        p.Rect(Vector2.Zero, new Vector2(0.1f, 0.6f), red);
    }

    public static void Russian(Painter p)
    {
        Framed(p, Rgba.White);
        // Two bands of 0.2 cover y from -0.3 to 0.1; the white fill left above them is the third.
        p.Rect(new Vector2(0, 0), new Vector2(0.9f, 0.2f), Rgba.Hex("#2a54b5"));
        p.Rect(new Vector2(0, -0.2f), new Vector2(0.9f, 0.2f), Rgba.Hex("#d8313a"));
    }

    private static void Framed(Painter p, Rgba fill)
    {
        p.RoundedRect(new Vector2(0.02f, -0.03f), Field + new Vector2(0.08f), 0.06f, Frame.WithAlpha(0.35f));
        p.RoundedRect(Vector2.Zero, Field + new Vector2(0.06f), 0.05f, Frame);
        p.Rect(Vector2.Zero, Field, fill);
    }
}
