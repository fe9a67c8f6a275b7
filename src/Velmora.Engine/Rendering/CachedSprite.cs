using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A drawing that does not change from frame to frame (the map, a cloud, a landmark), which the renderer may
/// keep as a texture instead of drawing its primitives every frame. Raise <see cref="Version"/> when it changes.
/// </summary>
public sealed class CachedSprite
{
    public CachedSprite(Action<Painter> drawing, Vector2 size)
    {
        Drawing = drawing;
        Size = size;
    }

    public Action<Painter> Drawing { get; }

    /// <summary>The box, centred on the origin in local units, that holds everything the drawing paints.</summary>
    public Vector2 Size { get; }

    public int Version { get; private set; }

    /// <summary>
    /// The drawing covers its whole box without a see-through pixel, so a renderer may draw it without blending and
    /// skip whatever lies wholly under it.
    /// </summary>
    public bool IsOpaque { get; init; }

    /// <summary>
    /// The sprite sheet this sprite is a cell of, or null. A renderer may draw every cell of a sheet from the sheet's
    /// one texture, so that a row of different cells needs no switch between textures; the sheet's drawing holds
    /// this drawing, its box centred on <see cref="CellCentre"/>.
    /// </summary>
    public CachedSprite? Sheet { get; init; }

    /// <summary>The centre of this cell's box in its sheet's local units.</summary>
    public Vector2 CellCentre { get; init; }

    public void Invalidate() => Version++;

    /// <summary>Paints the drawing into <paramref name="list"/> so that its box fills a texture of the given pixels.</summary>
    public void RenderInto(DrawList list, Vector2 pixels)
    {
        var scale = pixels / Size;
        var painter = new Painter(list)
        {
            Matrix = Matrix3x2.CreateScale(scale.X, -scale.Y) * Matrix3x2.CreateTranslation(pixels / 2f),
        };
        Drawing(painter);
    }
}
