using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised at a few sizes; each run is drawn from the smallest atlas at least
/// as tall as the text, so small labels stay crisp and large titles are not blown up. Atlases hold premultiplied
/// alpha, as everything the renderer draws does. A size is rasterised when a text first needs it, and its texture
/// is freed again while no text of that size is drawn (most windows show the largest size only in a title or two).
/// Texts are laid out once per height and kept: most labels repeat frame after frame.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];
    // raylib's own gap between lines, kept so that a laid-out text matches what raylib would draw.
    private const float LineSpacing = 2f;
    // Counters tick through endless values; forget every run now and then rather than grow forever.
    private const int RunLimit = 4096;
    // Ten seconds at 60 frames: a size that comes and goes with a dialog is not rasterised again each time.
    internal const int UnusedFrames = 600;

    private readonly byte[]? _ttf;
    private readonly int[] _codepoints;
    private readonly Premultiplier _premultiply = new();
    private readonly FontAtlas?[] _atlases;
    private readonly Dictionary<(string Text, float Height), TextRun> _runs = [];
    private long _frame;

    private FontSet(byte[]? ttf, int[] codepoints)
    {
        _ttf = ttf;
        _codepoints = codepoints;
        _atlases = ttf is null ? [FontAtlas.Builtin(_premultiply)] : new FontAtlas?[Sizes.Length];
    }

    public bool IsTrueType => _ttf is not null;

    /// <summary>Bytes held in the atlases' textures.</summary>
    public long AtlasBytes
    {
        get
        {
            var bytes = 0L;
            foreach (var atlas in _atlases)
                bytes += atlas?.Bytes ?? 0;
            return bytes;
        }
    }

    /// <summary>
    /// Loads <paramref name="file"/>, or falls back to raylib's built-in font when it is missing or unreadable. The
    /// smallest size is rasterised at once, so that a file raylib cannot read is found here.
    /// </summary>
    public static FontSet Load(string? file, int[] codepoints, Action<string> log)
    {
        if (file is null)
        {
            log("No DejaVu Sans or Noto Sans found through fontconfig; using the built-in font (Latin only)");
            return new FontSet(null, codepoints);
        }
        byte[]? ttf = null;
        try
        {
            ttf = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        var set = ttf is null ? null : new FontSet(ttf, codepoints);
        if (set?.Atlas(0) is not null)
            return set;
        set?.Dispose();
        log($"Font '{file}' could not be loaded; using the built-in font");
        return new FontSet(null, codepoints);
    }

    /// <summary>Ends a frame: frees the textures of sizes no text has been drawn at for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var atlas in _atlases)
            if (atlas is not null && _frame - atlas.LastUsed > UnusedFrames)
                atlas.ReleaseTexture();
    }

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
        var atlas = _atlases[run.Font]!;
        atlas.LastUsed = _frame;
        var texture = atlas.Texture();
        foreach (var (source, place) in run.Glyphs)
            Raylib.DrawTexturePro(texture, source, place with { X = place.X + topLeft.X, Y = place.Y + topLeft.Y },
                Vector2.Zero, 0f, color);
    }

    private unsafe TextRun LayOut(string text, float height)
    {
        var fontIndex = Pick(height);
        var font = Atlas(fontIndex)!.Font;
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
    private int GlyphIndex(int font, int codepoint)
    {
        var index = _atlases[font]!.GlyphIndex;
        return index.TryGetValue(codepoint, out var i) ? i : index.GetValueOrDefault('?');
    }

    // Rasterised on first use; null only when the face cannot be read.
    private FontAtlas? Atlas(int index)
    {
        if (_atlases[index] is null && _ttf is not null)
            _atlases[index] = FontAtlas.Load(_ttf, Sizes[index], _codepoints, _premultiply);
        return _atlases[index];
    }

    private int Pick(float height)
    {
        if (_ttf is null)
            return 0;
        for (var i = 0; i < Sizes.Length - 1; i++)
            if (Sizes[i] >= height)
                return i;
        return Sizes.Length - 1;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas?.Dispose();
    }
}
