using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Executes the engine's draw list with raylib, inside the letterboxed game area. Everything is drawn in one blend
/// mode, premultiplied alpha, so that shapes, texts and cached sprites share raylib's batch without a flush between
/// them; the plan leaves out what cannot be seen and draws the opaque bottom of the list without blending.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    // Painting ahead, for sprites not shown yet, may take this much of a frame.
    private const double AheadBudgetMs = 4;
    private const float MinCutRadius = 8f;

    private readonly FontSet _fonts;
    private readonly SpriteCache _sprites = new();
    private readonly FramePlan _plan = new();
    private Letterbox _area;
    private bool _blending;

    public DrawListRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>What the last frame left out: commands off the picture and commands wholly under opaque ones.</summary>
    public (int OffScreen, int Covered) Culled => (_plan.OffScreen, _plan.Covered);

    /// <summary>Bytes held in cached sprite textures.</summary>
    public long SpriteBytes => _sprites.Bytes;

    /// <summary>The most bytes the cached sprite textures held at once.</summary>
    public long SpritePeakBytes => _sprites.PeakBytes;

    /// <summary>
    /// Paints the sprites this frame shows that are missing or out of date, and, within a few milliseconds, those
    /// on screen but hidden for now (under the curtain that opens a scene), so that they are ready when they show
    /// instead of all being painted in the frame that reveals them. Call it before the frame's drawing begins:
    /// painting switches the render target, which must not happen while the frame itself goes to a texture.
    /// </summary>
    public void Prepare(DrawList list, Letterbox area)
    {
        var screen = new Vector2(area.Width, area.Height);
        var commands = list.Commands;
        _plan.Build(commands, screen);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind != DrawKind.Sprite || !DrawBounds.Meets(command, Vector2.Zero, screen))
                continue;
            var needed = _plan.IsDrawn(i);
            foreach (var piece in _sprites.Pieces(command, command.A + area.Origin, area.Origin, area.Origin + screen))
                // Looked up first in any case: what stays on screen, even hidden, is kept.
                if (!_sprites.TryGet(piece, out _) && (needed || Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadBudgetMs))
                    _sprites.Paint(piece, PaintInto);
        }
    }

    public void Draw(DrawList list, Letterbox area)
    {
        _area = area;
        var commands = list.Commands;
        _plan.Build(commands, new Vector2(area.Width, area.Height));
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        SetBlending(_plan.OpaqueCount == 0);
        var origin = area.Origin;
        for (var i = 0; i < commands.Length; i++)
        {
            if (i == _plan.OpaqueCount)
                SetBlending(true);
            if (!_plan.IsDrawn(i))
                continue;
            if (_plan.Hole(i) is { } hole && commands[i].Kind == DrawKind.Sprite)
                DrawSprite(commands[i], commands[i].A + origin, Premultiplied(commands[i].Color), (hole.Min + origin, hole.Max + origin));
            else if (_plan.Hole(i) is { } cut)
                DrawAround(commands[i], origin, cut.Min + origin, cut.Max + origin);
            else
                Draw(commands[i], origin);
        }
        SetBlending(true);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        _sprites.EndFrame();
    }

    public void Dispose() => _sprites.Dispose();

    /// <summary>Whether the command's bounds meet the game's picture (texts are few and always drawn).</summary>
    public static bool IsOnScreen(in DrawCommand c, Vector2 screen) => DrawBounds.Meets(c, Vector2.Zero, screen);

    /// <summary>
    /// Just enough segments that the outline strays less than half a pixel from the true circle; raylib's
    /// fixed 36 would spend most of a cloud's triangles on circles a few pixels wide.
    /// </summary>
    public static int SegmentsFor(float radius)
    {
        if (radius <= 1f)
            return 6;
        var step = MathF.Acos(MathF.Max(-1f, 1f - 0.5f / radius));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), 6, 64);
    }

    /// <summary>The colour as premultiplied alpha, the one blend mode everything is drawn in.</summary>
    public static Color Premultiplied(Rgba c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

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
                DrawRounded(a, c.Size, c.Radius, color);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleSector(a, c.Radius, 0f, 360f, SegmentsFor(c.Radius), color);
                break;
            case DrawKind.Ring:
                // The list counts angles counter-clockwise as seen; raylib turns clockwise on screen.
                Raylib.DrawRing(a, c.Radius, c.Thickness, -c.EndAngle, -c.StartAngle, 0, color);
                break;
            case DrawKind.Triangle:
                DrawTriangle(a, c.B + origin, c.C + origin, color);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(a, c.B + origin, c.Thickness, color);
                break;
            case DrawKind.Text:
                DrawText(c, a, color);
                break;
            case DrawKind.Sprite:
                DrawSprite(c, a, color);
                break;
        }
    }

    private void DrawSprite(in DrawCommand c, Vector2 centre, Color tint, (Vector2 Min, Vector2 Max)? hole = null)
    {
        var view = _area.Origin;
        foreach (var piece in _sprites.Pieces(c, centre, view, view + new Vector2(_area.Width, _area.Height)))
        {
            if (!_sprites.TryGet(piece, out var texture, out var parts))
            {
                // Not prepared (a list drawn without Prepare): paint it here, outside the letterbox scissor, blending.
                var blending = _blending;
                SetBlending(true);
                Raylib.EndScissorMode();
                texture = _sprites.Paint(piece, PaintInto);
                Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                SetBlending(blending);
            }
            if (parts is null)
                DrawPiece(texture, piece, hole, tint);
            else
                foreach (var part in parts)
                    DrawPiece(texture, part, hole, tint);
        }
    }

    private static void DrawPiece(Texture2D texture, in SpriteCache.Piece piece, (Vector2 Min, Vector2 Max)? hole, Color tint)
    {
        if (hole is { } h)
            DrawPieceAround(texture, piece, h.Min, h.Max, tint);
        else
            Raylib.DrawTexturePro(texture, piece.Source, piece.Dest, piece.Origin, piece.Rotation, tint);
    }

    // An upright piece less the hole: each part keeps the texels it had in the whole, so the picture is the same.
    private static void DrawPieceAround(Texture2D texture, SpriteCache.Piece piece, Vector2 holeMin, Vector2 holeMax, Color tint)
    {
        var min = new Vector2(piece.Dest.X, piece.Dest.Y) - piece.Origin;
        var max = min + new Vector2(piece.Dest.Width, piece.Dest.Height);
        var (hMin, hMax) = (Vector2.Max(min, holeMin), Vector2.Min(max, holeMax));
        if (hMin.X >= hMax.X || hMin.Y >= hMax.Y)
        {
            Part(min, max);
            return;
        }
        Part(min, new Vector2(max.X, hMin.Y));
        Part(new Vector2(min.X, hMax.Y), max);
        Part(new Vector2(min.X, hMin.Y), new Vector2(hMin.X, hMax.Y));
        Part(new Vector2(hMax.X, hMin.Y), new Vector2(max.X, hMax.Y));

        void Part(Vector2 from, Vector2 to)
        {
            if (to.X <= from.X || to.Y <= from.Y)
                return;
            var size = max - min;
            var (f0, f1) = ((from - min) / size, (to - min) / size);
            var s = piece.Source;
            var x = s.X + s.Width * f0.X;
            // A negative height reads the texture bottom up (render textures are stored so): the top of the
            // piece is then the top of its source.
            var y = s.Height < 0 ? s.Y - s.Height * (1f - f1.Y) : s.Y + s.Height * f0.Y;
            var source = new Rectangle(x, y, s.Width * (f1.X - f0.X), s.Height * (f1.Y - f0.Y));
            Raylib.DrawTexturePro(texture, source, new Rectangle(from, to - from), Vector2.Zero, 0f, tint);
        }
    }

    private void PaintInto(DrawList list, Vector2 offset, Vector2 size)
    {
        foreach (ref readonly var command in list.Commands)
            if (DrawBounds.Meets(command, -offset, size - offset))
                Draw(command, offset);
    }

    // A rectangle, plain or rounded, less the hole that a later opaque command fills anyway.
    private static void DrawAround(in DrawCommand c, Vector2 origin, Vector2 holeMin, Vector2 holeMax)
    {
        var color = Premultiplied(c.Color);
        var (min, max) = (c.A + origin, c.A + origin + c.Size);
        var r = c.Kind == DrawKind.RoundedRect ? MathF.Min(c.Radius, MathF.Min(c.Size.X, c.Size.Y) / 2f) : 0f;
        if (r >= MinCutRadius)
        {
            var segments = CornerSegments(r);
            Corner(new Vector2(min.X + r, min.Y + r), r, 180f, segments, holeMin, holeMax, color);
            Corner(new Vector2(max.X - r, min.Y + r), r, 270f, segments, holeMin, holeMax, color);
            Corner(new Vector2(max.X - r, max.Y - r), r, 0f, segments, holeMin, holeMax, color);
            Corner(new Vector2(min.X + r, max.Y - r), r, 90f, segments, holeMin, holeMax, color);
            // The three strips between the corners, as raylib's own rounded rectangle has them.
            RectAround(new Vector2(min.X, min.Y + r), new Vector2(min.X + r, max.Y - r), holeMin, holeMax, color);
            RectAround(new Vector2(min.X + r, min.Y), new Vector2(max.X - r, max.Y), holeMin, holeMax, color);
            RectAround(new Vector2(max.X - r, min.Y + r), new Vector2(max.X, max.Y - r), holeMin, holeMax, color);
        }
        else if (r < 0.5f)
            RectAround(min, max, holeMin, holeMax, color);
        else
            DrawRounded(min, c.Size, c.Radius, color);
    }

    // What of the box lies outside the hole: up to four boxes, above, below, left and right of it.
    private static void RectAround(Vector2 min, Vector2 max, Vector2 holeMin, Vector2 holeMax, Color color)
    {
        var (hMin, hMax) = (Vector2.Max(min, holeMin), Vector2.Min(max, holeMax));
        if (hMin.X >= hMax.X || hMin.Y >= hMax.Y)
        {
            Box(min, max, color);
            return;
        }
        Box(min, new Vector2(max.X, hMin.Y), color);
        Box(new Vector2(min.X, hMax.Y), max, color);
        Box(new Vector2(min.X, hMin.Y), new Vector2(hMin.X, hMax.Y), color);
        Box(new Vector2(hMax.X, hMin.Y), new Vector2(max.X, hMax.Y), color);
    }

    private static void Box(Vector2 min, Vector2 max, Color color)
    {
        if (max.X > min.X && max.Y > min.Y)
            Raylib.DrawRectangleV(min, max - min, color);
    }

    // A quarter disc from startDegrees (clockwise on screen), left out when the hole covers its square.
    private static void Corner(Vector2 centre, float r, float startDegrees, int segments, Vector2 holeMin, Vector2 holeMax, Color color)
    {
        // The square's far corner lies where the arc's middle points.
        var middle = (startDegrees + 45f) * MathF.PI / 180f;
        var far = centre + new Vector2(MathF.Sign(MathF.Cos(middle)), MathF.Sign(MathF.Sin(middle))) * r;
        var (min, max) = (Vector2.Min(centre, far), Vector2.Max(centre, far));
        if (min.X >= holeMin.X && min.Y >= holeMin.Y && max.X <= holeMax.X && max.Y <= holeMax.Y)
            return;
        var step = 90f / segments * MathF.PI / 180f;
        var start = startDegrees * MathF.PI / 180f;
        for (var i = 0; i < segments; i++)
        {
            var a = start + i * step;
            DrawTriangle(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r,
                centre + new Vector2(MathF.Cos(a + step), MathF.Sin(a + step)) * r, color);
        }
    }

    private static void DrawRounded(Vector2 topLeft, Vector2 size, float radius, Color color)
    {
        var shortSide = MathF.Min(size.X, size.Y);
        if (radius < 0.5f || shortSide <= 0f)
        {
            Raylib.DrawRectangleV(topLeft, size, color);
            return;
        }
        var segments = CornerSegments(radius);
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(topLeft, size), roundness, segments, color);
    }

    // Few segments per corner: rounded shapes are the costliest primitive on software GL. raylib picks its own
    // below four, so corners are cut by hand only from the first radius that gets a count of ours.
    private static int CornerSegments(float radius) => radius < MinCutRadius ? 3 : radius < 24f ? 5 : 8;

    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib culls triangles wound the other way; the list promises no winding.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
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
