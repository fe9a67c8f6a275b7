using System.Numerics;
using Velmora.Engine.Rendering;
using static CodeBase.Infrastructure.Art.Ink;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// Buttons: a rounded face on a darker lip. Pressed, the face sinks onto the lip, so a tap is felt without
/// any animation.
/// </summary>
public static class ButtonArt
{
    private const float Lip = 0.08f;

    /// <summary>A rectangular button of <paramref name="size"/> local units, centred on the origin.</summary>
    public static void Draw(Painter p, Vector2 size, Rgba color, bool pressed)
    {
        var lip = size.Y * Lip;
        var face = new Vector2(size.X, size.Y - 2 * lip);
        var radius = face.Y * 0.3f;
        var bottom = Vector2.Zero;
        var top = pressed ? new Vector2(0, lip * 0.25f) : new Vector2(0, lip);
        p.RoundedRect(new Vector2(0, -lip), face, radius, Shadow);
        p.RoundedRect(bottom, face, radius, Edge(color));
        p.RoundedRect(top, face, radius, Edge(color));
        p.RoundedRect(top, face - new Vector2(size.Y * 0.06f), radius * 0.9f, color);
        p.RoundedRect(top + new Vector2(0, face.Y * 0.2f), new Vector2(face.X - size.Y * 0.2f, face.Y * 0.22f),
            face.Y * 0.11f, Light(color).WithAlpha(0.55f));
    }

    /// <summary>A round button in the unit box, for icons (close, settings, pause).</summary>
    public static void Round(Painter p, Rgba color, bool pressed)
    {
        var top = pressed ? V(0, -0.01f) : V(0, 0.03f);
        p.Circle(V(0, -0.05f), 0.44f, Shadow);
        p.Circle(V(0, -0.03f), 0.44f, Edge(color));
        p.Circle(top, 0.44f, Edge(color));
        p.Circle(top, 0.4f, color);
        p.Circle(top + V(-0.12f, 0.16f), 0.12f, Light(color).WithAlpha(0.6f));
    }

    /// <summary>The cross of close buttons, drawn over <see cref="Round"/>.</summary>
    public static void Cross(Painter p)
    {
        p.Line(V(-0.16f, -0.16f), V(0.16f, 0.16f), 0.1f, Rgba.White);
        p.Line(V(-0.16f, 0.16f), V(0.16f, -0.16f), 0.1f, Rgba.White);
    }
}
