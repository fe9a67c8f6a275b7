using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>Executes the engine's draw list with raylib, inside the letterboxed game area.</summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly Utf8Cache _texts = new();
    private readonly SpriteCache _sprites = new();
    private Letterbox _area;
    private bool _premultiplied;

    public DrawListRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>
    /// Paints the sprites on screen that are missing or out of date. Call it before the frame's drawing begins:
    /// painting switches the render target, which must not happen while the frame itself goes to a texture.
    /// </summary>
    public void Prepare(DrawList list, Letterbox area)
    {
        var screen = new Vector2(area.Width, area.Height);
        foreach (ref readonly var command in list.Commands)
            if (command.Kind == DrawKind.Sprite && IsOnScreen(command, screen)
                && !_sprites.TryGet(command.Sprite!, command.Size, out _))
                _sprites.Paint(command.Sprite!, command.Size, PaintInto);
    }

    public void Draw(DrawList list, Letterbox area)
    {
        _area = area;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        var origin = area.Origin;
        var screen = new Vector2(area.Width, area.Height);
        foreach (ref readonly var command in list.Commands)
        {
            // The map spreads far beyond the view; what lies off screen costs nothing.
            if (!IsOnScreen(command, screen))
                continue;
            // Sprites hold premultiplied colour; a run of them shares one blend switch.
            SetPremultiplied(command.Kind == DrawKind.Sprite);
            Draw(command, origin);
        }
        SetPremultiplied(false);
        Raylib.EndScissorMode();
    }

    private void SetPremultiplied(bool on)
    {
        if (on == _premultiplied)
            return;
        _premultiplied = on;
        if (on)
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else
            Raylib.EndBlendMode();
    }

    public void Dispose() => _sprites.Dispose();

    /// <summary>Whether the command's bounds meet the game's picture (texts are few and always drawn).</summary>
    public static bool IsOnScreen(in DrawCommand c, Vector2 screen)
    {
        Vector2 min, max;
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RoundedRect:
                (min, max) = (c.A, c.A + c.Size);
                break;
            case DrawKind.Circle:
                (min, max) = (c.A - new Vector2(c.Radius), c.A + new Vector2(c.Radius));
                break;
            case DrawKind.Ring:
                (min, max) = (c.A - new Vector2(c.Thickness), c.A + new Vector2(c.Thickness));
                break;
            case DrawKind.Triangle:
                (min, max) = (Vector2.Min(c.A, Vector2.Min(c.B, c.C)), Vector2.Max(c.A, Vector2.Max(c.B, c.C)));
                break;
            case DrawKind.Line:
                var half = new Vector2(c.Thickness / 2f);
                (min, max) = (Vector2.Min(c.A, c.B) - half, Vector2.Max(c.A, c.B) + half);
                break;
            case DrawKind.Sprite:
                // Turned any way, a sprite stays within the circle through its corners.
                var reach = new Vector2(c.Size.Length() / 2f);
                (min, max) = (c.A - reach, c.A + reach);
                break;
            default:
                return true;
        }
        return max.X >= 0f && max.Y >= 0f && min.X <= screen.X && min.Y <= screen.Y;
    }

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

    private void Draw(in DrawCommand c, Vector2 origin)
    {
        var color = new Color(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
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

    private void DrawSprite(in DrawCommand c, Vector2 centre, Color tint)
    {
        if (!_sprites.TryGet(c.Sprite!, c.Size, out var texture))
        {
            // Painting a stale sprite happens mid-frame: the letterbox scissor must not clip the texture.
            Raylib.EndScissorMode();
            texture = _sprites.Paint(c.Sprite!, c.Size, PaintInto);
            Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
            // Painting ends in the default blend; the run of sprites goes on premultiplied.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var size = Vector2.Abs(c.Size);
        var premultiplied = new Color(tint.R * tint.A / 255, tint.G * tint.A / 255, tint.B * tint.A / 255, (int)tint.A);
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2f, -c.StartAngle, premultiplied);
    }

    private void PaintInto(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
            Draw(command, Vector2.Zero);
    }

    private static void DrawRounded(Vector2 topLeft, Vector2 size, float radius, Color color)
    {
        var shortSide = MathF.Min(size.X, size.Y);
        if (radius < 0.5f || shortSide <= 0f)
        {
            Raylib.DrawRectangleV(topLeft, size, color);
            return;
        }
        // Few segments per corner: rounded shapes are the costliest primitive on software GL.
        var segments = radius < 8f ? 3 : radius < 24f ? 5 : 8;
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(topLeft, size), roundness, segments, color);
    }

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
        var utf8 = _texts.Get(c.Text);
        var size = _fonts.Measure(utf8, c.Thickness);
        var x = c.Align switch
        {
            TextAlign.Left => anchor.X,
            TextAlign.Right => anchor.X - size.X,
            _ => anchor.X - size.X / 2f,
        };
        // Whole pixels keep the glyphs from smearing across two rows.
        var topLeft = new Vector2(MathF.Round(x), MathF.Round(anchor.Y - size.Y / 2f));
        _fonts.Draw(utf8, topLeft, c.Thickness, color);
    }
}
