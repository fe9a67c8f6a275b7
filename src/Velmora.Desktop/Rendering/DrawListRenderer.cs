using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Executes the engine's draw list with raylib, inside the letterboxed game area. Everything is drawn in one blend
/// mode, premultiplied alpha, so that shapes, texts and cached sprites share raylib's batch without a flush between
/// them; the plan leaves out what cannot be seen and draws the opaque bottom of the list without blending.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly SpriteCache _sprites = new();
    private readonly FramePlan _plan = new();
    private readonly ShapeShader _shader = new();
    private readonly GlFinish _finish = new();
    private readonly List<SpriteCache.Piece> _deferred = [];
    private long _heldBytes;
    private (DrawList? List, long Version, Vector2 Screen) _planned;
    private (DrawList? List, long Version) _prepared;
    // Whether the list being drawn was prepared, so that what Prepare left unpainted may be drawn from a stand-in.
    private bool _standIns;
    private Letterbox _area;
    private bool _blending;
    private bool _clipping;

    /// <summary>Compiles its shader, so it is made on the window's thread once the window is open.</summary>
    public DrawListRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>What the last frame left out: commands off the picture and commands wholly under opaque ones.</summary>
    public (int OffScreen, int Covered) Culled => (_plan.OffScreen, _plan.Covered);

    /// <summary>
    /// How long a frame's <see cref="Prepare"/> may spend painting what can wait: sprites not shown yet, and new
    /// resolution steps of sprites that can be drawn from another meanwhile. What the frame cannot do without is
    /// painted in any case, and counts against it.
    /// </summary>
    internal double PaintBudgetMs { get; set; } = 4;

    /// <summary>Bytes held in cached sprite textures.</summary>
    public long SpriteBytes => _sprites.Bytes;

    /// <summary>The most bytes the cached sprite textures held at once.</summary>
    public long SpritePeakBytes => _sprites.PeakBytes;

    /// <summary>
    /// Paints the sprites this frame shows that are missing or out of date, and, within a few milliseconds, those
    /// on screen but hidden for now (under the curtain that opens a scene), so that they are ready when they show
    /// instead of all being painted in the frame that reveals them. A sprite the zoom has taken to a new resolution
    /// step is painted at it within those milliseconds too, and drawn from the step it had until then, so that a
    /// zoom does not repaint the map in one frame. Call it before the frame's drawing begins: painting switches the
    /// render target, which must not happen while the frame itself goes to a texture.
    /// </summary>
    public void Prepare(DrawList list, Letterbox area)
    {
        var screen = new Vector2(area.Width, area.Height);
        var commands = list.Commands;
        Plan(list, screen);
        var start = Stopwatch.GetTimestamp();
        _deferred.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind != DrawKind.Sprite || !DrawBounds.Meets(command, Vector2.Zero, screen))
                continue;
            var needed = _plan.IsDrawn(i);
            var centre = command.A + area.Origin;
            foreach (var piece in _sprites.Pieces(command, centre, area.Origin, area.Origin + screen))
            {
                // Looked up first in any case: what stays on screen, even hidden, is kept.
                if (_sprites.TryGet(piece, out _))
                    continue;
                if (needed && !_sprites.TryStandIn(command, piece, centre, out _))
                    _sprites.Paint(piece, PaintInto);
                else
                    _deferred.Add(piece);
            }
        }
        foreach (var piece in _deferred)
        {
            // Software GL rasterises a painting only when it is read: wait for it, so that its time counts.
            _finish.Run();
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= PaintBudgetMs)
                break;
            _sprites.Paint(piece, PaintInto);
        }
        _prepared = (list, list.Version);
    }

    public void Draw(DrawList list, Letterbox area)
    {
        _area = area;
        var commands = list.Commands;
        Plan(list, new Vector2(area.Width, area.Height));
        _standIns = _prepared == (list, list.Version);
        _prepared = default;
        // Where the area fills the window there is nothing to keep out, and switching the scissor on and off would
        // cost software GL a pass of its rasteriser threads.
        _clipping = (area.X, area.Y, area.Width, area.Height) != (0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Clip(true);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _shader.Begin();
        SetBlending(_plan.OpaqueCount == 0);
        var origin = area.Origin;
        Span<(Vector2 Min, Vector2 Max)> shifted = stackalloc (Vector2, Vector2)[FramePlan.MaxHoles];
        for (var i = 0; i < commands.Length; i++)
        {
            if (i == _plan.OpaqueCount)
                SetBlending(true);
            if (!_plan.IsDrawn(i))
                continue;
            var planned = _plan.Holes(i);
            if (planned.IsEmpty)
            {
                var pairable = i + 1 < commands.Length && i + 1 != _plan.OpaqueCount && _plan.IsDrawn(i + 1);
                if (pairable && TryDrawFanPair(commands[i], commands[i + 1], origin))
                    i++;
                else
                    Draw(commands[i], origin);
                continue;
            }
            var holes = shifted[..planned.Length];
            for (var h = 0; h < planned.Length; h++)
                holes[h] = (planned[h].Min + origin, planned[h].Max + origin);
            if (commands[i].Kind == DrawKind.Sprite)
                DrawSprite(commands[i], commands[i].A + origin, Premultiplied(commands[i].Color), holes);
            else
                DrawAround(commands[i], origin, holes);
        }
        SetBlending(true);
        ShapeShader.End();
        Raylib.EndBlendMode();
        Clip(false);
        _standIns = false;
        _sprites.EndFrame();
        _fonts.EndFrame();
        // Textures were let go: return their pages now rather than hold them until a later one happens to fit there.
        var held = _sprites.Bytes + _fonts.AtlasBytes;
        if (held < _heldBytes)
            NativeHeap.Trim();
        _heldBytes = held;
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _shader.Dispose();
    }

    // The plan of the list as it stands, and the scale its sprite sheets are drawn at; Prepare and Draw see the same
    // list in a frame, so both are worked out once.
    private void Plan(DrawList list, Vector2 screen)
    {
        if (_planned == (list, list.Version, screen))
            return;
        _plan.Build(list.Commands, screen);
        _sprites.MeasureSheets(list.Commands, screen);
        _planned = (list, list.Version, screen);
    }

    /// <summary>Whether the command's bounds meet the game's picture (texts are few and always drawn).</summary>
    public static bool IsOnScreen(in DrawCommand c, Vector2 screen) => DrawBounds.Meets(c, Vector2.Zero, screen);

    /// <summary>The colour as premultiplied alpha, the one blend mode everything is drawn in.</summary>
    public static Color Premultiplied(Rgba c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    private void Clip(bool on)
    {
        if (!_clipping)
            return;
        if (on)
            Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
        else
            Raylib.EndScissorMode();
    }

    // Switching blending makes raylib flush its batch, so it happens at most twice a frame.
    private void SetBlending(bool on)
    {
        if (on == _blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    private void Draw(in DrawCommand c, Vector2 origin)
    {
        var color = Premultiplied(c.Color);
        var a = c.A + origin;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectangleV(a, c.Size, color);
                break;
            case DrawKind.RoundedRect:
                DrawRounded(a, c.Size, c.Radius, color, []);
                break;
            case DrawKind.Circle:
                DrawCircle(a, c.Radius, color);
                break;
            case DrawKind.Ring:
                if (MathF.Abs(c.EndAngle - c.StartAngle) >= 360f)
                    ShapeQuads.Ring(a, MathF.Min(c.Radius, c.Thickness), MathF.Max(c.Radius, c.Thickness), color);
                else
                    // The list counts angles counter-clockwise as seen; raylib turns clockwise on screen.
                    Raylib.DrawRing(a, c.Radius, c.Thickness, -c.EndAngle, -c.StartAngle, 0, color);
                break;
            case DrawKind.Triangle:
                DrawTriangle(a, c.B + origin, c.C + origin, color);
                break;
            case DrawKind.Line:
                DrawLine(a, c.B + origin, c.Thickness, color);
                break;
            case DrawKind.Text:
                DrawText(c, a, color);
                break;
            case DrawKind.Sprite:
                DrawSprite(c, a, color, []);
                break;
        }
    }

    private void DrawSprite(in DrawCommand c, Vector2 centre, Color tint, ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes)
    {
        var view = _area.Origin;
        foreach (var piece in _sprites.Pieces(c, centre, view, view + new Vector2(_area.Width, _area.Height)))
        {
            if (_sprites.TryGet(piece, out var texture, out var parts))
                DrawParts(texture, piece, parts, holes, tint);
            else if (_standIns && _sprites.TryStandIn(c, piece, centre, out var standIn))
                foreach (var stand in standIn)
                {
                    _sprites.TryGet(stand, out texture, out parts);
                    DrawParts(texture, stand, parts, holes, tint);
                }
            else
            {
                // Not prepared (a list drawn without Prepare): paint it here, outside the letterbox scissor, blending.
                var blending = _blending;
                SetBlending(true);
                Clip(false);
                texture = _sprites.Paint(piece, PaintInto);
                Clip(true);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                _shader.Begin();
                SetBlending(blending);
                DrawPiece(texture, piece, holes, tint);
            }
        }
    }

    // The piece whole, or the parts of it worth drawing.
    private static void DrawParts(Texture2D texture, in SpriteCache.Piece piece, List<SpriteCache.Piece>? parts,
        ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes, Color tint)
    {
        if (parts is null)
            DrawPiece(texture, piece, holes, tint);
        else
            foreach (var part in parts)
                DrawPiece(texture, part, holes, tint);
    }

    private static void DrawPiece(Texture2D texture, in SpriteCache.Piece piece, ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes, Color tint)
    {
        if (holes.IsEmpty)
        {
            Raylib.DrawTexturePro(texture, piece.Source, piece.Dest, piece.Origin, piece.Rotation, tint);
            return;
        }
        var parts = new TextureParts(texture, piece, tint);
        Cutout.Around(parts.Min, parts.Max, holes, ref parts);
    }

    /// <summary>
    /// Parts of an upright piece, each with the texels it has in the whole, so that the piece less its holes looks
    /// as the whole would there.
    /// </summary>
    private readonly struct TextureParts(Texture2D texture, SpriteCache.Piece piece, Color tint) : Cutout.IPainter
    {
        public Vector2 Min { get; } = new Vector2(piece.Dest.X, piece.Dest.Y) - piece.Origin;

        public Vector2 Max => Min + new Vector2(piece.Dest.Width, piece.Dest.Height);

        public void Paint(Vector2 from, Vector2 to)
        {
            var size = Max - Min;
            var (f0, f1) = ((from - Min) / size, (to - Min) / size);
            var s = piece.Source;
            var x = s.X + s.Width * f0.X;
            // A negative height reads the texture bottom up (render textures are stored so): the top of the
            // piece is then the top of its source.
            var y = s.Height < 0 ? s.Y - s.Height * (1f - f1.Y) : s.Y + s.Height * f0.Y;
            var source = new Rectangle(x, y, s.Width * (f1.X - f0.X), s.Height * (f1.Y - f0.Y));
            Raylib.DrawTexturePro(texture, source, new Rectangle(from, to - from), Vector2.Zero, 0f, tint);
        }
    }

    private readonly struct FlatParts(Color color) : Cutout.IPainter
    {
        public void Paint(Vector2 min, Vector2 max) => Raylib.DrawRectangleV(min, max - min, color);
    }

    private void PaintInto(DrawList list, Vector2 offset, Vector2 size)
    {
        _shader.Begin();
        foreach (ref readonly var command in list.Commands)
            if (DrawBounds.Meets(command, -offset, size - offset))
                Draw(command, offset);
        ShapeShader.End();
    }

    // A rectangle, plain or rounded, less the holes that later opaque commands fill anyway.
    private static void DrawAround(in DrawCommand c, Vector2 origin, ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes) =>
        DrawRounded(c.A + origin, c.Size, c.Kind == DrawKind.RoundedRect ? c.Radius : 0f, Premultiplied(c.Color), holes);

    private static void DrawCircle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f)
            return;
        var half = new Vector2(radius);
        ShapeQuads.RoundedBox(centre - half, centre + half, centre, half, radius, color);
    }

    // raylib's rounded rectangle is five rectangles and a fan of many segments at each corner; here it is one quad
    // cut out by the shader, or the few pieces of it that holes leave.
    private static void DrawRounded(Vector2 min, Vector2 size, float radius, Color color, ReadOnlySpan<(Vector2 Min, Vector2 Max)> holes)
    {
        var max = min + size;
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        if (r < 0.5f)
        {
            var flat = new FlatParts(color);
            Cutout.Around(min, max, holes, ref flat);
            return;
        }
        var rounded = new RoundedParts(min, max, r, color);
        Cutout.Around(min, max, holes, ref rounded);
    }

    private readonly struct RoundedParts(Vector2 min, Vector2 max, float radius, Color color) : Cutout.IPainter
    {
        public void Paint(Vector2 from, Vector2 to) =>
            ShapeQuads.RoundedBox(from, to, (min + max) / 2f, (max - min) / 2f, radius, color);
    }

    // raylib's own thick line is a triangle strip, and switching between its triangles and the quads every other
    // shape is drawn with costs a draw call each way; the same corners as one quad stay in the shapes' batch.
    private static void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f || thickness <= 0f)
            return;
        var side = new Vector2(-delta.Y, delta.X) * (thickness / (2f * length));
        // Wound as the strip's first triangle, which raylib draws facing the viewer.
        ShapeQuads.Quad(to - side, from - side, from + side, to + side, color);
    }

    // Polygons come as fans of triangles, and raylib spends a quad on each; two neighbours of a fan facing the same
    // way are exactly the two triangles one quad is drawn as.
    private static bool TryDrawFanPair(in DrawCommand first, in DrawCommand second, Vector2 origin)
    {
        if (first.Kind != DrawKind.Triangle || second.Kind != DrawKind.Triangle || first.Color != second.Color
            || first.A != second.A || first.C != second.B)
            return false;
        var (a, b, c, d) = (first.A + origin, first.B + origin, first.C + origin, second.C + origin);
        var (firstTurn, secondTurn) = (Turn(a, b, c), Turn(a, c, d));
        if ((firstTurn > 0f) != (secondTurn > 0f))
            return false;
        var color = Premultiplied(first.Color);
        if (firstTurn > 0f)
            ShapeQuads.Quad(a, d, c, b, color);
        else
            ShapeQuads.Quad(a, b, c, d, color);
        return true;
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib culls triangles wound the other way; the list promises no winding.
        if (Turn(a, b, c) > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private void DrawText(in DrawCommand c, Vector2 anchor, Color color)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Thickness < 1f)
            return;
        var run = _fonts.Layout(c.Text, c.Thickness);
        var x = c.Align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - run.Size.X,
            _ => anchor.X - run.Size.X / 2f,
        };
        // Whole pixels keep the glyphs from smearing across two rows.
        var topLeft = new Vector2(MathF.Round(x), MathF.Round(anchor.Y - run.Size.Y / 2f));
        _fonts.Draw(run, topLeft, color);
    }
}
