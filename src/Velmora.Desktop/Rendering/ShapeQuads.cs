using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Flat shapes given to raylib as quads on its shapes texture, the way its own rectangles are, so they stay in the
/// one batch with everything else. On software GL each quad is two triangles of set-up whatever its size, so each
/// shape here is as few quads as it can be.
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
    /// The part from <paramref name="min"/> to <paramref name="max"/> of the box of half size <paramref name="half"/>
    /// around <paramref name="centre"/> with corners of <paramref name="radius"/>, cut out by <see cref="ShapeShader"/>.
    /// </summary>
    public static void RoundedBox(Vector2 min, Vector2 max, Vector2 centre, Vector2 half, float radius, Color color) =>
        CutOut(min, max, centre, radius, new Vector3(half, -radius), color);

    /// <summary>A whole ring between two radii, cut out by <see cref="ShapeShader"/>.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        if (outer <= 0f)
            return;
        var half = new Vector2(outer);
        CutOut(centre - half, centre + half, centre, outer, new Vector3(-outer, inner, -outer), color);
    }

    // The shader reads the texture coordinates as the offset from the centre in units of the given length.
    private static void CutOut(Vector2 min, Vector2 max, Vector2 centre, float unit, Vector3 shape, Color color)
    {
        var texture = Raylib.GetShapesTexture();
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(shape.X, shape.Y, shape.Z);
        var (from, to) = ((min - centre) / unit, (max - centre) / unit);
        Vertex(min, from.X, from.Y);
        Vertex(new Vector2(min.X, max.Y), from.X, to.Y);
        Vertex(max, to.X, to.Y);
        Vertex(new Vector2(max.X, min.Y), to.X, from.Y);
        // raylib's own shapes do not all set a normal, and must not inherit this one.
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
