using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Flat shapes given to raylib as quads on its shapes texture, the way its own rectangles are, so they stay in the
/// one batch with everything else. On software GL each quad is two triangles of set-up whatever its size, so the
/// shapes here spend as few as their outline allows.
/// </summary>
internal static class ShapeQuads
{
    /// <summary>A quad, its corners in the order raylib draws facing the viewer (counter-clockwise on screen).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var texture = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        var (u0, v0) = (rec.X / texture.Width, rec.Y / texture.Height);
        var (u1, v1) = ((rec.X + rec.Width) / texture.Width, (rec.Y + rec.Height) / texture.Height);
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, u0, v0);
        Vertex(b, u0, v1);
        Vertex(c, u1, v1);
        Vertex(d, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A slice of a disc from <paramref name="start"/> through <paramref name="segments"/> steps of
    /// <paramref name="step"/> radians, clockwise on screen; two segments share each quad.
    /// </summary>
    public static void Fan(Vector2 centre, float radius, float start, float step, int segments, Color color)
    {
        for (var i = 0; i < segments; i += 2)
        {
            var near = Point(centre, radius, start + i * step);
            var middle = Point(centre, radius, start + (i + 1) * step);
            // An odd last segment is a quad with its far corner on its middle one.
            var far = i + 2 <= segments ? Point(centre, radius, start + (i + 2) * step) : middle;
            Quad(centre, far, middle, near, color);
        }
    }

    /// <summary>
    /// Segments for a quarter circle whose outline strays less than half a pixel from the true one, even so that
    /// none is wasted on a quad of its own.
    /// </summary>
    public static int QuarterSegments(float radius)
    {
        if (radius <= 1f)
            return 2;
        var step = 2f * MathF.Acos(1f - 0.5f / radius);
        var segments = (int)MathF.Ceiling(MathF.PI / 2f / step);
        return Math.Clamp(segments + (segments & 1), 2, 16);
    }

    private static Vector2 Point(Vector2 centre, float radius, float angle) =>
        centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
