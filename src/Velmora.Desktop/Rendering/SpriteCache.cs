using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps each cached sprite as render textures at a resolution step near its size on screen, so a map of
/// thousands of primitives costs a few textured quads a frame and is redrawn only when it changes or the zoom
/// crosses a step. A sprite larger than a tile (the world map) is kept in tiles, and only the tiles the view
/// meets are painted; a texture no frame has drawn for a while (a step the zoom left, a tile panned away) is
/// freed, so what the cache holds follows what is on screen. A see-through sprite is drawn as the blocks of its
/// texture that hold something, so its clear corners cost the rasteriser nothing.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    private const int MaxTextureSide = 4096;
    // Small enough that the tiles a view's edges barely reach into add little: at 512 texels the world map's tiles in
    // view held about twice the texels the picture shows.
    internal const int TileSide = 256;
    // One texel of the neighbours around each tile, so that filtering across a tile's edge reads what a single
    // texture would have there.
    private const int Padding = 1;
    // Two seconds at 60 frames: long enough that zooming back and forth across a step does not repaint each time.
    internal const int UnusedFrames = 120;
    // A see-through sprite is drawn as the blocks of this many texels that hold something, when they spare enough.
    private const int Block = 16;
    private const float MaxFilledShare = 0.85f;

    // One texture per sprite, resolution step and tile: a sprite shown at two sizes at once keeps both.
    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly List<Key> _stale = [];
    private readonly List<Piece> _pieces = [];
    private readonly List<Piece> _parts = [];
    private readonly Dictionary<CachedSprite, float> _sheetScales = [];
    private readonly DrawList _scratch = new();
    private (CachedSprite? Sprite, int Version, Vector2 Pixels) _scratchOf;
    private long _frame;

    public long Bytes { get; private set; }

    public long PeakBytes { get; private set; }

    /// <summary>
    /// The textures that draw the sprite of <paramref name="c"/> (centred on <paramref name="centre"/> in window
    /// pixels) where it meets the view: one for a small or turned sprite, else the tiles in view.
    /// </summary>
    public List<Piece> Pieces(in DrawCommand c, Vector2 centre, Vector2 viewMin, Vector2 viewMax)
    {
        _pieces.Clear();
        var sprite = c.Sprite!;
        var size = Vector2.Abs(c.Size);
        if (sprite.Sheet is { } sheet)
        {
            var drawn = _sheetScales.TryGetValue(sheet, out var largest) ? sprite.Size * largest : c.Size;
            _pieces.Add(Cell(sprite, sheet, TextureSize(sprite, drawn), new Rectangle(centre, size), -c.StartAngle));
            return _pieces;
        }
        var pixels = TextureSize(sprite, c.Size);
        if (MathF.Max(pixels.X, pixels.Y) <= TileSide || MathF.Abs(c.StartAngle % 360f) >= 1e-3f)
        {
            _pieces.Add(new Piece(new Key(sprite, pixels, false, 0, 0), new Rectangle(0, 0, pixels.X, -pixels.Y),
                new Rectangle(centre, size), size / 2f, -c.StartAngle));
            return _pieces;
        }
        var topLeft = centre - size / 2f;
        var scale = size / pixels;
        var (first, last) = (Vector2.Max((viewMin - topLeft) / scale, Vector2.Zero), Vector2.Min((viewMax - topLeft) / scale, pixels));
        for (var ty = (int)(first.Y / TileSide); ty * TileSide < last.Y; ty++)
            for (var tx = (int)(first.X / TileSide); tx * TileSide < last.X; tx++)
            {
                // Edges from the same products on both sides of a seam, so neighbouring tiles meet without a gap.
                var start = new Vector2(tx, ty) * TileSide;
                var end = Vector2.Min(start + new Vector2(TileSide), pixels);
                var min = topLeft + start * scale;
                var max = topLeft + end * scale;
                var texels = end - start;
                _pieces.Add(new Piece(new Key(sprite, pixels, true, tx, ty), new Rectangle(Padding, Padding, texels.X, -texels.Y),
                    new Rectangle(min, max - min), Vector2.Zero, 0f));
            }
        return _pieces;
    }

    /// <summary>
    /// Notes, for each sprite sheet, the largest scale its cells meeting the view are drawn at: every cell of the
    /// sheet is then drawn from one texture at that scale's step, rather than cells of a few sizes from a few.
    /// </summary>
    public void MeasureSheets(ReadOnlySpan<DrawCommand> commands, Vector2 screen)
    {
        _sheetScales.Clear();
        foreach (ref readonly var c in commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite!.Sheet is not { } sheet || !DrawBounds.Meets(c, Vector2.Zero, screen))
                continue;
            var scale = MathF.Max(MathF.Abs(c.Size.X) / c.Sprite.Size.X, MathF.Abs(c.Size.Y) / c.Sprite.Size.Y);
            _sheetScales[sheet] = MathF.Max(scale, _sheetScales.GetValueOrDefault(sheet));
        }
    }

    // A cell is drawn from its sheet painted at the texels per unit of the cell's step (pixels), so cells of one sheet
    // at one step share a texture.
    private static Piece Cell(CachedSprite cell, CachedSprite sheet, Vector2 pixels, Rectangle dest, float rotation)
    {
        var wanted = sheet.Size * (pixels / cell.Size);
        var fit = MathF.Min(1f, MaxTextureSide / MathF.Max(wanted.X, wanted.Y));
        var sheetPixels = Vector2.Max(Vector2.One, new Vector2(MathF.Ceiling(wanted.X * fit), MathF.Ceiling(wanted.Y * fit)));
        // Painting puts the sheet's box on the texture with y down; the source is given y up, as for a whole texture.
        var scale = sheetPixels / sheet.Size;
        var topLeft = sheetPixels / 2f + new Vector2(cell.CellCentre.X - cell.Size.X / 2f, -cell.CellCentre.Y - cell.Size.Y / 2f) * scale;
        var texels = cell.Size * scale;
        return new Piece(new Key(sheet, sheetPixels, false, 0, 0),
            new Rectangle(topLeft.X, sheetPixels.Y - topLeft.Y - texels.Y, texels.X, -texels.Y),
            dest, new Vector2(dest.Width, dest.Height) / 2f, rotation);
    }

    /// <summary>The piece's texture when it is current.</summary>
    public bool TryGet(in Piece piece, out Texture2D texture) => TryGet(piece, out texture, out _);

    /// <summary>
    /// The piece's texture when it is current, and the parts of the piece worth drawing: the piece cut down to the
    /// blocks of a see-through sprite that are not wholly clear, or null for all of it.
    /// </summary>
    public bool TryGet(in Piece piece, out Texture2D texture, out List<Piece>? parts)
    {
        if (_entries.TryGetValue(piece.Key, out var entry) && entry.Version == piece.Key.Sprite.Version)
        {
            entry.LastUsed = _frame;
            texture = entry.Texture.Texture;
            parts = entry.Filled is { } filled ? Parts(piece, filled) : null;
            return true;
        }
        (texture, parts) = (default, null);
        return false;
    }

    /// <summary>
    /// Paints the piece into a new texture; call it outside any scissor, which would clip the texture.
    /// <paramref name="paint"/> draws the list shifted by an offset, leaving out what misses a box of the given size.
    /// </summary>
    public Texture2D Paint(in Piece piece, Action<DrawList, Vector2, Vector2> paint)
    {
        var key = piece.Key;
        if (_entries.Remove(key, out var old))
            Unload(old);
        var tiled = key.Tiled;
        var size = tiled
            ? new Vector2(MathF.Abs(piece.Source.Width), MathF.Abs(piece.Source.Height)) + new Vector2(2 * Padding)
            : key.Pixels;
        var offset = tiled ? new Vector2(Padding - key.TileX * TileSide, Padding - key.TileY * TileSide) : Vector2.Zero;
        var texture = RenderTarget.Load((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        if (_scratchOf != (key.Sprite, key.Sprite.Version, key.Pixels))
        {
            _scratch.Clear();
            key.Sprite.RenderInto(_scratch, key.Pixels);
            _scratchOf = (key.Sprite, key.Sprite.Version, key.Pixels);
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Premultiplied colour in, premultiplied texels out: the soft edges do not darken when it is drawn.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        paint(_scratch, offset, size);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var filled = tiled || key.Sprite.IsOpaque ? null : FilledBlocks(_scratch, key.Pixels);
        _entries[key] = new Entry(texture, key.Sprite.Version, filled) { LastUsed = _frame };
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

    /// <summary>
    /// The boxes, in texels of the picture (top row first), that cover every texel the painted list can touch and
    /// the texel round it that bilinear filtering reads; null when they would spare too little to be worth the
    /// extra quads. Taken from the list's own bounds, so no texture is read back.
    /// </summary>
    private static List<Rectangle>? FilledBlocks(DrawList list, Vector2 pixels)
    {
        var (w, h) = ((int)pixels.X, (int)pixels.Y);
        var (columns, rows) = ((w + Block - 1) / Block, (h + Block - 1) / Block);
        var used = new bool[columns, rows];
        foreach (ref readonly var c in list.Commands)
        {
            if (!DrawBounds.TryGet(c, out var min, out var max))
                return null;
            if (max.X < -1f || max.Y < -1f || min.X > w + 1f || min.Y > h + 1f)
                continue;
            var (first, last) = (Vector2.Max((min - Vector2.One) / Block, Vector2.Zero), (max + Vector2.One) / Block);
            for (var by = (int)first.Y; by <= Math.Min(rows - 1, (int)last.Y); by++)
                for (var bx = (int)first.X; bx <= Math.Min(columns - 1, (int)last.X); bx++)
                    used[bx, by] = true;
        }
        var boxes = new List<Rectangle>();
        var area = 0f;
        for (var by = 0; by < rows; by++)
            for (var bx = 0; bx < columns; bx++)
            {
                if (!used[bx, by] || (bx > 0 && used[bx - 1, by]))
                    continue;
                var end = bx;
                while (end + 1 < columns && used[end + 1, by])
                    end++;
                var box = new Rectangle(bx * Block, by * Block, Math.Min(w, (end + 1) * Block) - bx * Block, Math.Min(h, (by + 1) * Block) - by * Block);
                // A run exactly under the one above extends it instead of adding a quad.
                var last = boxes.Count > 0 ? boxes[^1] : default;
                if (boxes.Count > 0 && last.X == box.X && last.Width == box.Width && last.Y + last.Height == box.Y)
                    boxes[^1] = last with { Height = last.Height + box.Height };
                else
                    boxes.Add(box);
                area += box.Width * box.Height;
            }
        return area <= MaxFilledShare * w * h ? boxes : null;
    }

    // The piece's quad cut to the filled boxes within its source (all of the texture, or a cell of a sheet); each
    // part turns about the same point as the whole.
    private List<Piece> Parts(in Piece piece, List<Rectangle> filled)
    {
        _parts.Clear();
        var height = piece.Key.Pixels.Y;
        var source = piece.Source;
        // The source in the boxes' terms: texels from the top-left.
        var cell = new Rectangle(source.X, height - source.Y + source.Height, source.Width, -source.Height);
        var scale = new Vector2(piece.Dest.Width / cell.Width, piece.Dest.Height / cell.Height);
        foreach (var whole in filled)
        {
            var box = Raylib.GetCollisionRec(whole, cell);
            if (box.Width <= 0 || box.Height <= 0)
                continue;
            var offset = new Vector2(box.X - cell.X, box.Y - cell.Y) * scale;
            _parts.Add(piece with
            {
                Source = new Rectangle(box.X, height - box.Y - box.Height, box.Width, -box.Height),
                Dest = new Rectangle(piece.Dest.X, piece.Dest.Y, box.Width * scale.X, box.Height * scale.Y),
                Origin = piece.Origin - offset,
            });
        }
        return _parts;
    }

    // Half-octave steps of the on-screen size: zooming redraws a sprite only when its size grows or shrinks by a
    // factor of 1.41, and a texture never holds more than twice the texels it is drawn at.
    private static Vector2 TextureSize(CachedSprite sprite, Vector2 screenSize)
    {
        var longest = MathF.Max(MathF.Abs(screenSize.X), MathF.Abs(screenSize.Y));
        var step = MathF.Pow(2f, MathF.Ceiling(2f * MathF.Log2(MathF.Max(longest, 16f))) / 2f);
        var scale = MathF.Min(step, MaxTextureSide) / MathF.Max(sprite.Size.X, sprite.Size.Y);
        return new Vector2(MathF.Max(1f, MathF.Ceiling(sprite.Size.X * scale)), MathF.Max(1f, MathF.Ceiling(sprite.Size.Y * scale)));
    }

    internal readonly record struct Key(CachedSprite Sprite, Vector2 Pixels, bool Tiled, int TileX, int TileY);

    /// <summary>One texture of a sprite and where it goes: a source rectangle of it, drawn into a window rectangle.</summary>
    internal readonly record struct Piece(Key Key, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation);

    private sealed class Entry(RenderTexture2D texture, int version, List<Rectangle>? filled)
    {
        public RenderTexture2D Texture { get; } = texture;

        public int Version { get; } = version;

        /// <summary>The boxes of a see-through sprite's texture worth drawing, or null for all of it.</summary>
        public List<Rectangle>? Filled { get; } = filled;

        public long LastUsed { get; set; }
    }
}
