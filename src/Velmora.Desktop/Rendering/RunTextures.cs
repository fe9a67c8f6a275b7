using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps each still run of the frame (see <see cref="StillRuns"/>) as a texture of its box on screen, painted one
/// texel a pixel at whole pixels, so that drawing it gives the pixels its commands would. A texture remembers the
/// commands it was painted from and is drawn only while the run is exactly those commands again; one no frame has
/// drawn for a while is freed.
/// </summary>
internal sealed class RunTextures : IDisposable
{
    // Two seconds at 60 frames, as for sprites.
    private const int UnusedFrames = 120;
    // What one drawer keeps changing (grass sprouting and wilting a leaf at a time) is painted at most this often.
    private const int RepaintFrames = 120;
    // A texture spares the run's triangles but fills its blocks with texels: where the run has fewer triangles than
    // this a pixel (sparse shapes, or any run in a large window, where the frame is fill), its commands are cheaper.
    private const float MinTrianglesPerPixel = 1f / 100f;

    private readonly Dictionary<(StillRuns.Key First, int Length), Entry> _entries = [];
    private readonly List<(StillRuns.Key, int)> _stale = [];
    private readonly Dictionary<object, long> _paintedBy = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _rested = [];
    private long _frame;

    /// <summary>Draws commands shifted by an offset, leaving out what misses a box of the given size.</summary>
    public delegate void Painter(ReadOnlySpan<DrawCommand> commands, Vector2 offset, Vector2 size);

    public long Bytes { get; private set; }

    /// <summary>Whether the run has a texture painted from exactly its commands, in this letterbox.</summary>
    public bool IsCurrent(in StillRuns.Run run, ReadOnlySpan<DrawCommand> commands, Letterbox area) =>
        Current(run, commands, area) is not null;

    /// <summary>Whether the drawer of the run's first command has had no run painted lately.</summary>
    public bool MayPaint(in StillRuns.Run run) => !_paintedBy.ContainsKey(run.First.Source);

    /// <summary>Draws the run's texture when it is current; false when its commands must be drawn instead.</summary>
    public bool TryDraw(in StillRuns.Run run, ReadOnlySpan<DrawCommand> commands, Letterbox area)
    {
        if (Current(run, commands, area) is not { Texture: { } target } entry)
            return false;
        var texture = target.Texture;
        var height = texture.Height;
        if (entry.Filled is null)
            Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -height), entry.Min, Color.White);
        else
            foreach (var box in entry.Filled)
                // Render textures are stored bottom up.
                Raylib.DrawTexturePro(texture, new Rectangle(box.X, height - box.Y - box.Height, box.Width, -box.Height),
                    new Rectangle(entry.Min.X + box.X, entry.Min.Y + box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        return true;
    }

    /// <summary>
    /// Paints the run into a texture covering <paramref name="min"/> to <paramref name="max"/> (whole window pixels);
    /// <paramref name="painted"/> holds the boxes, in the texture's pixels, that its commands can touch. A run too
    /// sparse to gain from a texture is remembered as such, and its commands are drawn. Call it outside any scissor
    /// and outside the frame's drawing.
    /// </summary>
    public void Paint(in StillRuns.Run run, ReadOnlySpan<DrawCommand> commands, Letterbox area, Vector2 min, Vector2 max,
        List<(Vector2 Min, Vector2 Max)> painted, Painter paint)
    {
        if (_entries.Remove((run.First, run.Length), out var old))
            Unload(old);
        var size = max - min;
        var span = commands.Slice(run.Start, run.Length);
        var filled = FilledBlocks.Of(painted, size);
        var pixels = filled?.Sum(b => b.Width * b.Height) ?? size.X * size.Y;
        if (run.Triangles < MinTrianglesPerPixel * pixels)
        {
            _entries[(run.First, run.Length)] = new Entry(span.ToArray(), area, null, min, null) { LastUsed = _frame };
            return;
        }
        var texture = RenderTarget.Load((int)size.X, (int)size.Y);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        paint(span, area.Origin - min, size);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _paintedBy[run.First.Source] = _frame;
        _entries[(run.First, run.Length)] = new Entry(span.ToArray(), area, texture, min, filled) { LastUsed = _frame };
        Bytes += 4L * texture.Texture.Width * texture.Texture.Height;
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
        foreach (var (source, frame) in _paintedBy)
            if (_frame - frame >= RepaintFrames)
                _rested.Add(source);
        foreach (var source in _rested)
            _paintedBy.Remove(source);
        _rested.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

    private Entry? Current(in StillRuns.Run run, ReadOnlySpan<DrawCommand> commands, Letterbox area)
    {
        if (run.Start + run.Length > commands.Length || !_entries.TryGetValue((run.First, run.Length), out var entry)
            || entry.Area != area)
            return null;
        var span = commands.Slice(run.Start, run.Length);
        for (var i = 0; i < span.Length; i++)
            if (!StillRuns.Same(span[i], entry.Commands[i]))
                return null;
        entry.LastUsed = _frame;
        return entry;
    }

    private void Unload(Entry entry)
    {
        if (entry.Texture is not { } target)
            return;
        Bytes -= 4L * target.Texture.Width * target.Texture.Height;
        Raylib.UnloadRenderTexture(target);
    }

    private sealed class Entry(DrawCommand[] commands, Letterbox area, RenderTexture2D? texture, Vector2 min, List<Rectangle>? filled)
    {
        /// <summary>What the texture was painted from.</summary>
        public DrawCommand[] Commands { get; } = commands;

        public Letterbox Area { get; } = area;

        /// <summary>None for a run whose commands are drawn instead.</summary>
        public RenderTexture2D? Texture { get; } = texture;

        /// <summary>The window pixel of the texture's top-left texel.</summary>
        public Vector2 Min { get; } = min;

        public List<Rectangle>? Filled { get; } = filled;

        public long LastUsed { get; set; }
    }
}
