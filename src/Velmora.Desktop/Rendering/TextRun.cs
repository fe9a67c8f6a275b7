using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>A text laid out once at one height: which atlas, and each glyph's piece of it and place from the top-left.</summary>
public sealed class TextRun
{
    internal TextRun(int font, Vector2 size, (Rectangle Source, Rectangle Place)[] glyphs)
    {
        Font = font;
        Size = size;
        Glyphs = glyphs;
    }

    /// <summary>Width and line height, as raylib measures them.</summary>
    public Vector2 Size { get; }

    internal int Font { get; }

    internal (Rectangle Source, Rectangle Place)[] Glyphs { get; }
}
