using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps each cached sprite as a render texture at a resolution step near its size on screen, so a map of
/// thousands of primitives costs one textured quad a frame and is redrawn only when it changes or the zoom
/// crosses a step. A texture no frame has drawn for a while (a step the zoom left, a sprite gone from the
/// screen) is freed, so what the cache holds follows what is on screen.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    private const int MaxTextureSide = 4096;
    // Two seconds at 60 frames: long enough that zooming back and forth across a step does not repaint each time.
    private const int UnusedFrames = 120;
    // One texture per sprite and resolution step: a sprite shown at two sizes at once keeps both.
    private readonly Dictionary<(CachedSprite Sprite, Vector2 Pixels), Entry> _entries = [];
    private readonly List<(CachedSprite, Vector2)> _stale = [];
    private readonly DrawList _scratch = new();
    private long _frame;

    public long Bytes { get; private set; }

    public long PeakBytes { get; private set; }

    /// <summary>The sprite's texture when it is current for a size of <paramref name="screenSize"/> on screen.</summary>
    public bool TryGet(CachedSprite sprite, Vector2 screenSize, out Texture2D texture)
    {
        var key = (sprite, TextureSize(sprite, screenSize));
        if (_entries.TryGetValue(key, out var entry) && entry.Version == sprite.Version)
        {
            entry.LastUsed = _frame;
            texture = entry.Texture.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>Paints the sprite into a new texture; call it outside any scissor, which would clip the texture.</summary>
    public Texture2D Paint(CachedSprite sprite, Vector2 screenSize, Action<DrawList> paint)
    {
        var pixels = TextureSize(sprite, screenSize);
        if (_entries.Remove((sprite, pixels), out var old))
            Unload(old);
        var texture = RenderTarget.Load((int)pixels.X, (int)pixels.Y);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        _scratch.Clear();
        sprite.RenderInto(_scratch, pixels);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Premultiplied colour in, premultiplied texels out: the soft edges do not darken when it is drawn.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        paint(_scratch);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _entries[(sprite, pixels)] = new Entry(texture, sprite.Version) { LastUsed = _frame };
        Bytes += 4L * texture.Texture.Width * texture.Texture.Height;
        PeakBytes = Math.Max(PeakBytes, Bytes);
        return texture.Texture;
    }

    /// <summary>Ends a frame: frees the textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > UnusedFrames)
                _stale.Add(key);
        foreach (var key in _stale)
            if (_entries.Remove(key, out var entry))
                Unload(entry);
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

    private void Unload(Entry entry)
    {
        Bytes -= 4L * entry.Texture.Texture.Width * entry.Texture.Texture.Height;
        Raylib.UnloadRenderTexture(entry.Texture);
    }

    // Powers of two of the on-screen size: zooming redraws a sprite only when its size doubles or halves.
    private static Vector2 TextureSize(CachedSprite sprite, Vector2 screenSize)
    {
        var longest = MathF.Max(MathF.Abs(screenSize.X), MathF.Abs(screenSize.Y));
        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(MathF.Max(longest, 16f))));
        var scale = MathF.Min(step, MaxTextureSide) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        return new Vector2(MathF.Max(1f, MathF.Ceiling(sprite.Size.X * scale)), MathF.Max(1f, MathF.Ceiling(sprite.Size.Y * scale)));
    }

    private sealed class Entry(RenderTexture2D texture, int version)
    {
        public RenderTexture2D Texture { get; } = texture;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
