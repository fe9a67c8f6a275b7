using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps each cached sprite as a render texture at a resolution step near its size on screen, so a map of
/// thousands of primitives costs one textured quad a frame and is redrawn only when it changes or the zoom
/// crosses a step.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    private const int MaxTextureSide = 4096;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    // One texture per sprite and resolution step: a sprite shown at two sizes at once keeps both.
    private readonly Dictionary<(CachedSprite Sprite, Vector2 Pixels), Entry> _entries = [];
    private readonly DrawList _scratch = new();

    /// <summary>The sprite's texture when it is current for a size of <paramref name="screenSize"/> on screen.</summary>
    public bool TryGet(CachedSprite sprite, Vector2 screenSize, out Texture2D texture)
    {
        var current = _entries.TryGetValue((sprite, TextureSize(sprite, screenSize)), out var entry)
            && entry.Version == sprite.Version;
        texture = current ? entry.Texture.Texture : default;
        return current;
    }

    /// <summary>Paints the sprite into a new texture; call it outside any scissor, which would clip the texture.</summary>
    public Texture2D Paint(CachedSprite sprite, Vector2 screenSize, Action<DrawList> paint)
    {
        var pixels = TextureSize(sprite, screenSize);
        if (_entries.TryGetValue((sprite, pixels), out var entry))
            Raylib.UnloadRenderTexture(entry.Texture);
        var texture = Raylib.LoadRenderTexture((int)pixels.X, (int)pixels.Y);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _scratch.Clear();
        sprite.RenderInto(_scratch, pixels);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // The texture holds premultiplied colour, so its soft edges do not darken when it is drawn.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        paint(_scratch);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _entries[(sprite, pixels)] = new Entry(texture, sprite.Version);
        return texture.Texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadRenderTexture(entry.Texture);
        _entries.Clear();
    }

    // Powers of two of the on-screen size: zooming redraws a sprite only when its size doubles or halves.
    private static Vector2 TextureSize(CachedSprite sprite, Vector2 screenSize)
    {
        var longest = MathF.Max(MathF.Abs(screenSize.X), MathF.Abs(screenSize.Y));
        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(MathF.Max(longest, 16f))));
        var scale = MathF.Min(step, MaxTextureSide) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        return new Vector2(MathF.Max(1f, MathF.Ceiling(sprite.Size.X * scale)), MathF.Max(1f, MathF.Ceiling(sprite.Size.Y * scale)));
    }

    private readonly record struct Entry(RenderTexture2D Texture, int Version);
}
