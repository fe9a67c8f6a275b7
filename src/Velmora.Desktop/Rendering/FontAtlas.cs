using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One face at one pixel size. Its glyph metrics are kept from the first use on; its texture is made when a text
/// is drawn and can be freed while no text of its size is shown, and made again, the same, when one is. The atlas
/// is premultiplied before it is uploaded, and no CPU copy of it or of the glyphs is kept.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // raylib's own padding round TrueType glyphs, kept so that a layout matches raylib's text drawing.
    private const int GlyphPadding = 4;

    private readonly byte[]? _ttf;
    private readonly int[] _codepoints;
    private readonly Premultiplier _premultiply;
    private Font _font;

    private FontAtlas(Font font, byte[]? ttf, int[] codepoints, Premultiplier premultiply)
    {
        _font = font;
        _ttf = ttf;
        _codepoints = codepoints;
        _premultiply = premultiply;
        GlyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            GlyphIndex.TryAdd(font.Glyphs[i].Value, i);
    }

    /// <summary>Metrics and source rectangles of every glyph; valid whether or not the texture is held.</summary>
    public Font Font => _font;

    public Dictionary<int, int> GlyphIndex { get; }

    public long LastUsed { get; set; }

    public bool HasTexture => _font.Texture.Id != 0;

    public long Bytes => HasTexture ? Raylib.GetPixelDataSize(_font.Texture.Width, _font.Texture.Height, _font.Texture.Format) : 0;

    /// <summary>Rasterises <paramref name="ttf"/> at <paramref name="size"/> pixels; null when it is no font raylib can read.</summary>
    public static FontAtlas? Load(byte[] ttf, int size, int[] codepoints, Premultiplier premultiply)
    {
        var glyphs = LoadGlyphs(ttf, size, codepoints);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Upload(image, premultiply),
        };
        // Only the atlas is drawn from; raylib's per-glyph images would be a second copy of it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlas(font, ttf, codepoints, premultiply);
    }

    /// <summary>raylib's built-in font, premultiplied in place; it belongs to raylib and is never freed here.</summary>
    public static FontAtlas Builtin(Premultiplier premultiply)
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        premultiply.Apply(image);
        Raylib.UpdateTexture(font.Texture, image.Data);
        Raylib.UnloadImage(image);
        return new FontAtlas(font, null, [], premultiply);
    }

    /// <summary>The texture, made again first if it was freed.</summary>
    public Texture2D Texture()
    {
        if (!HasTexture && _ttf is not null)
        {
            // The same face, size and glyphs pack into the same places: only the pixels are needed again.
            var glyphs = LoadGlyphs(_ttf, _font.BaseSize, _codepoints);
            if (glyphs is not null)
            {
                Rectangle* recs;
                var image = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, _font.BaseSize, GlyphPadding, 0);
                _font.Texture = Upload(image, _premultiply);
                Raylib.UnloadFontData(glyphs, _codepoints.Length);
                Raylib.MemFree(recs);
            }
        }
        return _font.Texture;
    }

    /// <summary>Frees the texture, keeping what laying out needs; the built-in font keeps its own.</summary>
    public void ReleaseTexture()
    {
        if (_ttf is null || !HasTexture)
            return;
        Raylib.UnloadTexture(_font.Texture);
        _font.Texture = default;
    }

    public void Dispose()
    {
        if (_ttf is null)
            return;
        ReleaseTexture();
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        _font = default;
    }

    private static GlyphInfo* LoadGlyphs(byte[] ttf, int size, int[] codepoints)
    {
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            return Raylib.LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
    }

    private static Texture2D Upload(Image image, Premultiplier premultiply)
    {
        premultiply.Apply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
