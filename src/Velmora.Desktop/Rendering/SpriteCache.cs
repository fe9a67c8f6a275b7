using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps each cached sprite as render textures at a resolution step near its size on screen, so a map of
/// thousands of primitives costs a few textured quads a frame and is redrawn only when it changes or the zoom
/// crosses a step. A sprite larger than a tile (the world map) is kept in tiles, and only the tiles the view
/// meets are painted; a texture no frame has drawn for a while (a step the zoom left, a tile panned away) is
/// freed, so what the cache holds follows what is on screen. While a step the zoom reached is painted, over a few
/// frames, the sprite can be drawn from a step it already has (a stand-in), and a step the sprite has moved on from is
/// let go soon after. A see-through sprite is drawn as the blocks of its texture that hold something, so its clear
/// corners cost the rasteriser nothing.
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
    // Half a second: a step the zoom left goes soon after its sprite is drawn from another, without being repainted
    // at every little zoom back.
    internal const int LeftFrames = 30;
    // A see-through sprite is drawn as the blocks of this many texels that hold something, when they spare enough.
    private const int Block = 16;
    private const float MaxFilledShare = 0.85f;

    // One texture per sprite, resolution step and tile: a sprite shown at two sizes at once keeps both.
    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly List<Key> _stale = [];
    private readonly List<Piece> _pieces = [];
    private readonly List<Piece> _parts = [];
    private readonly List<Piece> _standIn = [];
    private readonly List<Vector2> _otherSteps = [];
    private readonly HashSet<CachedSprite> _drawnSprites = [];
    private readonly HashSet<(CachedSprite Sprite, Vector2 Pixels)> _drawnSteps = [];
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
            _pieces.Add(Cell(sprite, sheet, SheetPixels(sprite, sheet, TextureSize(sprite, drawn)), new Rectangle(centre, size), -c.StartAngle));
            return _pieces;
        }
        var pixels = TextureSize(sprite, c.Size);
        if (MathF.Max(pixels.X, pixels.Y) <= TileSide || IsTurned(c))
        {
            _pieces.Add(new Piece(new Key(sprite, pixels, false, 0, 0), new Rectangle(0, 0, pixels.X, -pixels.Y),
                new Rectangle(centre, size), size / 2f, -c.StartAngle));
            return _pieces;
        }
        Grid(_pieces, sprite, pixels, centre - size / 2f, size, viewMin, viewMax, clip: false);
        return _pieces;
    }

    /// <summary>
    /// Pieces that draw <paramref name="missing"/>, one of the command's pieces not painted yet, from another step of
    /// the sprite held whole where the piece goes (the nearest such step), so that the sprite is drawn as it was while
    /// its new step is painted. False when no step has all of it.
    /// </summary>
    public bool TryStandIn(in DrawCommand c, in Piece missing, Vector2 centre, out List<Piece> pieces)
    {
        pieces = _standIn;
        var owner = missing.Key.Sprite;
        _otherSteps.Clear();
        foreach (var (key, entry) in _entries)
            if (key.Sprite == owner && key.Pixels != missing.Key.Pixels && entry.Version == owner.Version && !_otherSteps.Contains(key.Pixels))
                _otherSteps.Add(key.Pixels);
        var wanted = missing.Key.Pixels.X;
        _otherSteps.Sort((a, b) => MathF.Abs(MathF.Log(a.X / wanted)).CompareTo(MathF.Abs(MathF.Log(b.X / wanted))));
        foreach (var step in _otherSteps)
        {
            _standIn.Clear();
            StandInAt(c, missing, centre, step);
            // Stops at the first piece missing, so a step that cannot stand in keeps none of its textures alive.
            if (_standIn.TrueForAll(piece => TryGet(piece, out _)))
                return true;
        }
        _standIn.Clear();
        return false;
    }

    // The missing piece's place drawn from the sprite's textures at another step: the same cell of a sheet, the same
    // turned quad, or the parts of that step's textures (whole or tiles) that fall inside the piece, cut to it.
    private void StandInAt(in DrawCommand c, in Piece missing, Vector2 centre, Vector2 step)
    {
        var sprite = c.Sprite!;
        if (sprite.Sheet is { } sheet)
            _standIn.Add(Cell(sprite, sheet, step, missing.Dest, missing.Rotation));
        else if (IsTurned(c))
            _standIn.Add(missing with { Key = missing.Key with { Pixels = step }, Source = new Rectangle(0, 0, step.X, -step.Y) });
        else
        {
            var size = Vector2.Abs(c.Size);
            var min = new Vector2(missing.Dest.X, missing.Dest.Y) - missing.Origin;
            Grid(_standIn, sprite, step, centre - size / 2f, size, min, min + new Vector2(missing.Dest.Width, missing.Dest.Height), clip: true);
        }
    }

    /// <summary>
    /// The upright textures of the sprite at a step (one if small, else tiles) that meet a box of the window, each
    /// drawn where it lies in the sprite's box at <paramref name="topLeft"/>; cut to the box when
    /// <paramref name="clip"/>.
    /// </summary>
    private static void Grid(List<Piece> into, CachedSprite sprite, Vector2 pixels, Vector2 topLeft, Vector2 size, Vector2 boxMin, Vector2 boxMax, bool clip)
    {
        var tiled = MathF.Max(pixels.X, pixels.Y) > TileSide;
        var (side, padding) = tiled ? (new Vector2(TileSide), Padding) : (pixels, 0);
        var scale = size / pixels;
        var (first, last) = (Vector2.Max((boxMin - topLeft) / scale, Vector2.Zero), Vector2.Min((boxMax - topLeft) / scale, pixels));
        for (var ty = (int)(first.Y / side.Y); ty * side.Y < last.Y; ty++)
            for (var tx = (int)(first.X / side.X); tx * side.X < last.X; tx++)
            {
                // Edges from the same products on both sides of a seam, so neighbouring tiles meet without a gap.
                var start = new Vector2(tx, ty) * side;
                var end = Vector2.Min(start + side, pixels);
                var (min, max) = (topLeft + start * scale, topLeft + end * scale);
                var (from, to) = (start, end);
                if (clip)
                {
                    (min, max) = (Vector2.Max(min, boxMin), Vector2.Min(max, boxMax));
                    (from, to) = ((min - topLeft) / scale, (max - topLeft) / scale);
                }
                if (min.X >= max.X || min.Y >= max.Y)
                    continue;
                var texels = new Rectangle(from - start + new Vector2(padding), to - from);
                into.Add(new Piece(new Key(sprite, pixels, tiled, tx, ty), FromTop(texels, end.Y - start.Y + 2 * padding),
                    new Rectangle(min, max - min), Vector2.Zero, 0f));
            }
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
    private static Vector2 SheetPixels(CachedSprite cell, CachedSprite sheet, Vector2 pixels)
    {
        var wanted = sheet.Size * (pixels / cell.Size);
        var fit = MathF.Min(1f, MaxTextureSide / MathF.Max(wanted.X, wanted.Y));
        return Vector2.Max(Vector2.One, new Vector2(MathF.Ceiling(wanted.X * fit), MathF.Ceiling(wanted.Y * fit)));
    }

    private static Piece Cell(CachedSprite cell, CachedSprite sheet, Vector2 sheetPixels, Rectangle dest, float rotation)
    {
        // Painting puts the sheet's box on the texture with y down, as the source is given.
        var scale = sheetPixels / sheet.Size;
        var topLeft = sheetPixels / 2f + new Vector2(cell.CellCentre.X - cell.Size.X / 2f, -cell.CellCentre.Y - cell.Size.Y / 2f) * scale;
        return new Piece(new Key(sheet, sheetPixels, false, 0, 0), FromTop(new Rectangle(topLeft, cell.Size * scale), sheetPixels.Y),
            dest, new Vector2(dest.Width, dest.Height) / 2f, rotation);
    }

    // Render textures are stored bottom row first: a box of texels counted from the top, as raylib reads it upright.
    private static Rectangle FromTop(Rectangle box, float height) =>
        new(box.X, height - box.Y - box.Height, box.Width, -box.Height);

    /// <summary>Whether the piece's texture is current; one looked up is kept.</summary>
    public bool TryGet(in Piece piece, out Texture2D texture)
    {
        var current = TryCurrent(piece.Key, out var entry);
        texture = current ? entry!.Texture.Texture : default;
        return current;
    }

    /// <summary>
    /// The piece's texture when it is current, and the parts of the piece worth drawing: the piece cut down to the
    /// blocks of a see-through sprite that are not wholly clear, or null for all of it.
    /// </summary>
    public bool TryGet(in Piece piece, out Texture2D texture, out List<Piece>? parts)
    {
        if (TryCurrent(piece.Key, out var entry))
        {
            texture = entry.Texture.Texture;
            parts = entry.Filled is { } filled ? Parts(piece, filled) : null;
            return true;
        }
        (texture, parts) = (default, null);
        return false;
    }

    private bool TryCurrent(Key key, [NotNullWhen(true)] out Entry? entry)
    {
        if (!_entries.TryGetValue(key, out entry) || entry.Version != key.Sprite.Version)
            return false;
        entry.LastUsed = _frame;
        return true;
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

    /// <summary>
    /// Ends a frame: frees the textures that have not been drawn for a while, and sooner those of a step their
    /// sprite has left for another.
    /// </summary>
    public void EndFrame()
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed != _frame)
                continue;
            _drawnSprites.Add(key.Sprite);
            _drawnSteps.Add((key.Sprite, key.Pixels));
        }
        _frame++;
        foreach (var (key, entry) in _entries)
        {
            var idle = _frame - entry.LastUsed;
            var left = _drawnSprites.Contains(key.Sprite) && !_drawnSteps.Contains((key.Sprite, key.Pixels));
            if (idle > UnusedFrames || (left && idle > LeftFrames))
                _stale.Add(key);
        }
        _drawnSprites.Clear();
        _drawnSteps.Clear();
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
                Source = FromTop(box, height),
                Dest = new Rectangle(piece.Dest.X, piece.Dest.Y, box.Width * scale.X, box.Height * scale.Y),
                Origin = piece.Origin - offset,
            });
        }
        return _parts;
    }

    // A turned sprite is kept whole, however large.
    private static bool IsTurned(in DrawCommand c) => MathF.Abs(c.StartAngle % 360f) >= 1e-3f;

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
