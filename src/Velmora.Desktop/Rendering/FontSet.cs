using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised at a few sizes; each run is drawn from the smallest atlas at least
/// as tall as the text, so small labels stay crisp and large titles are not blown up. Atlases hold premultiplied
/// alpha, as everything the renderer draws does. Texts are laid out once per height and kept: most labels repeat
/// frame after frame.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];
    // raylib's own gap between lines, kept so that a laid-out text matches what raylib would draw.
    private const float LineSpacing = 2f;
    // Counters tick through endless values; forget every run now and then rather than grow forever.
    private const int RunLimit = 4096;

    private readonly Font[] _fonts;
    private readonly Dictionary<int, int>[] _glyphIndex;
    private readonly bool _owned;
    private readonly Dictionary<(string Text, float Height), TextRun> _runs = [];

    private FontSet(Font[] fonts, bool owned)
    {
        _fonts = fonts;
        _owned = owned;
        _glyphIndex = fonts.Select(IndexGlyphs).ToArray();
        foreach (var font in fonts)
            Premultiply(font.Texture);
    }

    public bool IsTrueType => _owned;

    /// <summary>Bytes held in the atlases.</summary>
    public long AtlasBytes => _fonts.Sum(f => (long)Raylib.GetPixelDataSize(f.Texture.Width, f.Texture.Height, f.Texture.Format));

    /// <summary>Loads <paramref name="file"/>, or falls back to raylib's built-in font when it is missing or unreadable.</summary>
    public static FontSet Load(string? file, int[] codepoints, Action<string> log)
    {
        if (file is not null)
        {
            var fonts = new Font[Sizes.Length];
            for (var i = 0; i < Sizes.Length; i++)
            {
                fonts[i] = Raylib.LoadFontEx(file, Sizes[i], codepoints, codepoints.Length);
                if (fonts[i].Texture.Id == 0 || fonts[i].GlyphCount == 0)
                {
                    for (var j = 0; j <= i; j++)
                        Raylib.UnloadFont(fonts[j]);
                    log($"Font '{file}' could not be loaded; using the built-in font");
                    return Builtin();
                }
                Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
            return new FontSet(fonts, owned: true);
        }
        log("No DejaVu Sans or Noto Sans found through fontconfig; using the built-in font (Latin only)");
        return Builtin();
    }

    // Premultiplying the built-in font again is harmless: its alpha is only ever 0 or 255.
    private static FontSet Builtin() => new([Raylib.GetFontDefault()], owned: false);

    /// <summary>The text laid out at <paramref name="height"/> pixels, exactly as raylib's own text drawing places it.</summary>
    public TextRun Layout(string text, float height)
    {
        if (_runs.TryGetValue((text, height), out var run))
            return run;
        if (_runs.Count >= RunLimit)
            _runs.Clear();
        run = LayOut(text, height);
        _runs[(text, height)] = run;
        return run;
    }

    public void Draw(TextRun run, Vector2 topLeft, Color color)
    {
        var texture = _fonts[run.Font].Texture;
        foreach (var (source, place) in run.Glyphs)
            Raylib.DrawTexturePro(texture, source, place with { X = place.X + topLeft.X, Y = place.Y + topLeft.Y },
                Vector2.Zero, 0f, color);
    }

    private unsafe TextRun LayOut(string text, float height)
    {
        var fontIndex = Pick(height);
        var font = _fonts[fontIndex];
        var scale = height / font.BaseSize;
        var padding = font.GlyphPadding;
        var glyphs = new List<(Rectangle, Rectangle)>(text.Length);
        float x = 0f, y = 0f, width = 0f, lineWidth = 0f, textHeight = height;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, lineWidth);
                lineWidth = x = 0f;
                y += height + LineSpacing;
                textHeight += height + LineSpacing;
                continue;
            }
            var index = GlyphIndex(fontIndex, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not (' ' or '\t'))
                glyphs.Add((
                    new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding),
                    new Rectangle(x + (glyph.OffsetX - padding) * scale, y + (glyph.OffsetY - padding) * scale,
                        (rec.Width + 2f * padding) * scale, (rec.Height + 2f * padding) * scale)));
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            lineWidth += glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
        }
        width = MathF.Max(width, lineWidth);
        return new TextRun(fontIndex, new Vector2(width * scale, textHeight), [.. glyphs]);
    }

    // A missing glyph shows as '?', as raylib shows it.
    private int GlyphIndex(int font, int codepoint) =>
        _glyphIndex[font].TryGetValue(codepoint, out var index) ? index
        : _glyphIndex[font].GetValueOrDefault('?');

    private static unsafe Dictionary<int, int> IndexGlyphs(Font font)
    {
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            index.TryAdd(font.Glyphs[i].Value, i);
        return index;
    }

    private static unsafe void Premultiply(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UpdateTexture(texture, image.Data);
        Raylib.UnloadImage(image);
    }

    private int Pick(float height)
    {
        for (var i = 0; i < _fonts.Length - 1; i++)
            if (_fonts[i].BaseSize >= height)
                return i;
        return _fonts.Length - 1;
    }

    public void Dispose()
    {
        if (_owned)
            foreach (var font in _fonts)
                Raylib.UnloadFont(font);
    }
}
