using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised at a few sizes; each run is drawn from the smallest atlas at least
/// as tall as the text, so small labels stay crisp and large titles are not blown up.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];
    private const float Spacing = 0f;

    private readonly Font[] _fonts;
    private readonly bool _owned;

    private FontSet(Font[] fonts, bool owned)
    {
        _fonts = fonts;
        _owned = owned;
    }

    public bool IsTrueType => _owned;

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

    private static FontSet Builtin() => new([Raylib.GetFontDefault()], owned: false);

    public unsafe Vector2 Measure(byte[] utf8, float height)
    {
        fixed (byte* text = utf8)
            return Raylib.MeasureTextEx(Pick(height), (sbyte*)text, height, Spacing);
    }

    public unsafe void Draw(byte[] utf8, Vector2 topLeft, float height, Color color)
    {
        fixed (byte* text = utf8)
            Raylib.DrawTextEx(Pick(height), (sbyte*)text, topLeft, height, Spacing, color);
    }

    private Font Pick(float height)
    {
        for (var i = 0; i < _fonts.Length - 1; i++)
            if (_fonts[i].BaseSize >= height)
                return _fonts[i];
        return _fonts[^1];
    }

    public void Dispose()
    {
        if (_owned)
            foreach (var font in _fonts)
                Raylib.UnloadFont(font);
    }
}
