using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the raylib renderer in a real window: each primitive lands where the list says, inside the letterbox.
public sealed partial class RendererWindowTests : IClassFixture<RendererWindowTests.Window>
{
    /// <summary>One window for the whole class on a display of its own, its fonts loaded once.</summary>
    public sealed class Window : IDisposable
    {
        private readonly VirtualDisplay _display = new();

        public Window()
        {
            // raylib opens the display that libc's DISPLAY names; no other test opens a window in this process.
            SetEnv("DISPLAY", _display.Name, 1);
            Thread = new WindowThread(800, 800);
            (Fonts, Area) = Thread.Invoke(() => (
                FontSet.Load(FontLocator.Find(), Codepoints.For(null), _ => { }),
                Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())));
            Renderer = Thread.Invoke(() => new DrawListRenderer(Fonts));
        }

        public WindowThread Thread { get; }

        public FontSet Fonts { get; }

        public DrawListRenderer Renderer { get; }

        public Letterbox Area { get; }

        public void Dispose()
        {
            Thread.Invoke(() =>
            {
                Renderer.Dispose();
                Fonts.Dispose();
                return 0;
            });
            Thread.Dispose();
            _display.Dispose();
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    private static readonly Rgba Red = new(230, 20, 20);
    private static readonly Rgba Green = new(20, 200, 40);
    private static readonly Rgba Blue = new(30, 60, 230);

    private readonly Window _window;
    private readonly Letterbox _area;

    public RendererWindowTests(Window window)
    {
        _window = window;
        _area = window.Area;
    }

    [Fact]
    public void Shapes_are_drawn_in_the_letterboxed_area_and_clipped_to_it()
    {
        Assert.Equal(new Letterbox(175, 0, 450, 800), _area);
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(10, 10), Size = new(100, 50), Color = Red });
        // Reaches out of the picture on the left: the bar must stay black.
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(-60, 100), Size = new(100, 20), Color = Red });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.RoundedRect, A = new(10, 200), Size = new(200, 100), Radius = 30, Color = Green,
        });
        list.Add(new DrawCommand { Kind = DrawKind.Circle, A = new(350, 250), Radius = 40, Color = Blue });
        list.Add(new DrawCommand { Kind = DrawKind.Line, A = new(10, 400), B = new(400, 400), Thickness = 6, Color = Blue });

        var image = Render(list);

        Assert.Equal(Red, PixelAt(image, 60, 35));
        Assert.Equal(Red, PixelAt(image, 20, 110));
        Assert.Equal(Rgba.Black, PixelAt(image, -10, 110));
        Assert.Equal(Green, PixelAt(image, 110, 250));
        // Each corner is cut away at its tip and filled inside its arc.
        foreach (var (x, y, outX, outY) in new[] { (40, 230, -1, -1), (180, 230, 1, -1), (180, 270, 1, 1), (40, 270, -1, 1) })
        {
            Assert.Equal(Rgba.Black, PixelAt(image, x + outX * 28, y + outY * 28));
            Assert.Equal(Green, PixelAt(image, x + outX * 19, y + outY * 19));
        }
        Assert.Equal(Blue, PixelAt(image, 350, 250));
        Assert.Equal(Blue, PixelAt(image, 200, 400));
        Assert.Equal(Rgba.Black, PixelAt(image, 200, 420));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_list_changed_after_its_sprites_were_prepared_is_drawn_as_it_stands()
    {
        var disc = new DrawCommand { Kind = DrawKind.Circle, A = new(225, 400), Radius = 40, Color = Red };
        var field = new DrawCommand { Kind = DrawKind.Rect, A = Vector2.Zero, Size = new(450, 800), Color = Green };
        var list = new DrawList();
        list.Add(disc);
        list.Add(field);

        // The disc under the field is left out of the plan; between preparing and drawing the last frame, the same
        // number of commands comes in the other order.
        var image = Render(list, prepare: true, beforeLastDraw: () =>
        {
            list.Clear();
            list.Add(field);
            list.Add(disc);
        });

        Assert.Equal(Red, PixelAt(image, 225, 400));
        Assert.Equal(Green, PixelAt(image, 100, 100));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Discs_rings_and_rounded_boxes_cover_the_pixels_whose_centres_lie_inside()
    {
        var (disc, dot, ring, box) = ((new Vector2(90.3f, 120.7f), 57.4f), (new Vector2(300.6f, 60.2f), 2.6f),
            (new Vector2(300.2f, 200.9f), 52.4f, 60.8f), (new Vector2(40.6f, 300.3f), new Vector2(370.5f, 150.2f), 44.6f));
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Circle, A = disc.Item1, Radius = disc.Item2, Color = Red });
        list.Add(new DrawCommand { Kind = DrawKind.Circle, A = dot.Item1, Radius = dot.Item2, Color = Green });
        list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, A = box.Item1, Size = box.Item2, Radius = box.Item3, Color = Green });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Ring, A = ring.Item1, Radius = ring.Item2, Thickness = ring.Item3, StartAngle = 0, EndAngle = 360,
            Color = Blue,
        });
        // Drawn by raylib right after a thin ring's cut-out quad, whose mark would cut nearly all of it away.
        var triangle = (A: new Vector2(20.3f, 480.6f), B: new Vector2(200.7f, 520.2f), C: new Vector2(60.1f, 640.8f));
        list.Add(new DrawCommand { Kind = DrawKind.Triangle, A = triangle.A, B = triangle.B, C = triangle.C, Color = Red });
        // A disc inside a sprite is cut out too when the sprite is painted ahead of the frame.
        var sprite = new CachedSprite(p => p.Circle(Vector2.Zero, 40, Blue), new Vector2(100, 100));
        var spriteBox = (Min: new Vector2(300, 510), Max: new Vector2(400, 610));
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(350, 560), Size = new(100, 100), Sprite = sprite, Color = Rgba.White });

        var image = Render(list, prepare: true);

        static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

        Rgba Expected(Vector2 p)
        {
            var turns = (Turn(triangle.A, triangle.B, p), Turn(triangle.B, triangle.C, p), Turn(triangle.C, triangle.A, p));
            if ((turns.Item1 >= 0 && turns.Item2 >= 0 && turns.Item3 >= 0) || (turns.Item1 <= 0 && turns.Item2 <= 0 && turns.Item3 <= 0))
                return Red;
            if (Vector2.Distance(p, disc.Item1) <= disc.Item2)
                return Red;
            if (Vector2.Distance(p, dot.Item1) <= dot.Item2)
                return Green;
            var fromRing = Vector2.Distance(p, ring.Item1);
            if (fromRing >= ring.Item2 && fromRing <= ring.Item3)
                return Blue;
            var half = box.Item2 / 2f;
            var corner = Vector2.Max(Vector2.Abs(p - (box.Item1 + half)) - half + new Vector2(box.Item3), Vector2.Zero);
            return corner.Length() <= box.Item3 ? Green : Rgba.Black;
        }
        var (checkedPixels, wrong) = (0, new List<string>());
        for (var y = 0; y < _area.Height; y++)
            for (var x = 0; x < _area.Width; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // The sprite's texels are filtered at its edge; it is checked on its own below.
                if (centre.X >= spriteBox.Min.X && centre.X <= spriteBox.Max.X && centre.Y >= spriteBox.Min.Y && centre.Y <= spriteBox.Max.Y)
                    continue;
                var expected = Expected(centre);
                // A centre on an outline may round either way.
                const float Near = 0.01f;
                if (new[] { new Vector2(Near, 0), new Vector2(-Near, 0), new Vector2(0, Near), new Vector2(0, -Near) }
                    .Any(d => Expected(centre + d) != expected))
                    continue;
                checkedPixels++;
                if (PixelAt(image, x, y) != expected)
                    wrong.Add($"({x},{y}) {PixelAt(image, x, y)} for {expected}");
            }
        AssertNear(Blue, PixelAt(image, 350, 560));
        AssertNear(Rgba.Black, PixelAt(image, 350 + 36, 560 + 36));
        Raylib.UnloadImage(image);
        Assert.True(checkedPixels > _area.Width * _area.Height * 8 / 10);
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels wrong, first {string.Join("; ", wrong.Take(5))}");
    }

    [Theory]
    [InlineData(1400f)]
    [InlineData(2880f)]
    [InlineData(40000f)]
    public void A_see_through_backdrop_far_taller_than_the_picture_still_dims_all_of_it(float canvasUnits)
    {
        // A dialog's dim, centred on the picture as a canvas 1280 units tall would place it.
        var tall = canvasUnits * _area.Height / 1280f;
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = Vector2.Zero, Size = new(_area.Width, _area.Height), Color = Blue });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, A = new(-4, (_area.Height - tall) / 2f), Size = new(_area.Width + 8, tall),
            Color = Rgba.Black with { A = 140 },
        });

        var image = Render(list);

        var dimmed = Rgba.Black.Lerp(Blue, 115 / 255f);
        AssertNear(dimmed, PixelAt(image, 5, 5));
        AssertNear(dimmed, PixelAt(image, _area.Width / 2, _area.Height / 2));
        AssertNear(dimmed, PixelAt(image, _area.Width - 5, _area.Height - 5));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void See_through_shapes_blend_over_what_lies_under_them()
    {
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(0, 0), Size = new(200, 200), Color = Blue });
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(50, 50), Size = new(100, 100), Color = Red with { A = 128 } });
        list.Add(new DrawCommand { Kind = DrawKind.Circle, A = new(300, 100), Radius = 40, Color = Green with { A = 64 } });

        var image = Render(list);

        AssertNear(Red.Lerp(Blue, 127 / 255f), PixelAt(image, 100, 100));
        AssertNear(Green.Lerp(Rgba.Black, 191 / 255f), PixelAt(image, 300, 100));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Triangles_show_whatever_their_winding_and_rings_turn_counter_clockwise()
    {
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Triangle, A = new(10, 10), B = new(110, 10), C = new(10, 110), Color = Red });
        list.Add(new DrawCommand { Kind = DrawKind.Triangle, A = new(200, 10), B = new(200, 110), C = new(300, 10), Color = Green });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Ring, A = new(200, 400), Radius = 60, Thickness = 100, StartAngle = 0, EndAngle = 90,
            Color = Blue,
        });

        var image = Render(list);

        Assert.Equal(Red, PixelAt(image, 30, 30));
        Assert.Equal(Green, PixelAt(image, 220, 30));
        // A quarter from +x towards the top of the screen.
        Assert.Equal(Blue, PixelAt(image, 200 + 57, 400 - 57));
        Assert.Equal(Rgba.Black, PixelAt(image, 200 + 57, 400 + 57));
        Assert.Equal(Rgba.Black, PixelAt(image, 200, 400));
        Raylib.UnloadImage(image);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Polygons_drawn_as_fans_fill_every_triangle_whatever_their_winding(bool mirrored)
    {
        // A square, whose two triangles turn the same way, and a dart, whose second triangle turns back; mirrored,
        // both wind the other way round.
        Vector2 At(float x, float y) => new(mirrored ? 400 - x : x, y);
        var list = new DrawList();
        Fan(list, [At(20, 20), At(120, 20), At(120, 120), At(20, 120)], Red);
        Fan(list, [At(200, 20), At(300, 20), At(250, 60), At(300, 40)], Green);

        var image = Render(list);

        foreach (var (x, y, color) in new[] { (100, 40, Red), (40, 100, Red), (250, 25, Green), (280, 42, Green) })
            Assert.Equal(color, PixelAt(image, (int)At(x, y).X, y));
        Assert.Equal(Rgba.Black, PixelAt(image, (int)At(160, 70).X, 70));
        Raylib.UnloadImage(image);

        static void Fan(DrawList list, Vector2[] points, Rgba color)
        {
            for (var i = 1; i + 1 < points.Length; i++)
                list.Add(new DrawCommand { Kind = DrawKind.Triangle, A = points[0], B = points[i], C = points[i + 1], Color = color });
        }
    }

    [Fact]
    public void Layers_cut_around_what_covers_them_look_as_if_drawn_whole()
    {
        // A panel as the store draws it over a striped map: a see-through shadow, two frames and the felt, at
        // fractional places so that every seam between a cut layer and what covers it falls between pixels, and no
        // pixel's centre lies on a corner's arc (where a corner drawn in pieces may round either way).
        var map = new CachedSprite(p =>
        {
            for (var i = 0; i < 24; i++)
            {
                p.Rect(new Vector2(-46 + 4 * i, 0), new Vector2(2, 100), i % 2 == 0 ? Red : Blue);
                p.Rect(new Vector2(0, -46 + 4 * i), new Vector2(100, 1), Rgba.White);
            }
        }, new Vector2(100, 100)) { IsOpaque = true };
        DrawList Panel(byte coverAlpha)
        {
            var list = new DrawList();
            list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(0, 0), Size = new(450, 800), Color = Green });
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(225.3f, 400.6f), Size = new(420.5f, 640.2f), Sprite = map, Color = Rgba.White });
            list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, A = new(30.4f, 212.6f), Size = new(400.5f, 500), Radius = 30, Color = Rgba.Black with { A = 70 } });
            list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, A = new(20.3f, 200.7f), Size = new(400.5f, 500), Radius = 30, Color = Blue with { A = coverAlpha } });
            list.Add(new DrawCommand { Kind = DrawKind.RoundedRect, A = new(29.93f, 209.2f), Size = new(381.3f, 481.5f), Radius = 26.5f, Color = Red with { A = coverAlpha } });
            list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(45.5f, 230.25f), Size = new(350.1f, 300.6f), Color = Rgba.White with { A = coverAlpha } });
            // A top bar over the map: the map's second hole.
            list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(-3, -2.5f), Size = new(456, 120.3f), Color = Green with { A = coverAlpha } });
            return list;
        }

        // Nothing covering is opaque with one alpha step less, so nothing is cut there.
        var cut = Render(Panel(255));
        var whole = Render(Panel(254));

        var worst = 0;
        for (var y = 0; y < _area.Height; y++)
            for (var x = 0; x < _area.Width; x++)
            {
                var (a, b) = (PixelAt(cut, x, y), PixelAt(whole, x, y));
                worst = Math.Max(worst, Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))));
            }
        Assert.InRange(worst, 0, 2);
        Raylib.UnloadImage(cut);
        Raylib.UnloadImage(whole);
    }

    [Fact]
    public void A_mostly_clear_sprite_drawn_as_its_filled_blocks_keeps_every_dot()
    {
        // Dots up and to the left only, some across the edges of the blocks the texture is cut into; the rest is clear.
        var dots = new[] { new Vector2(15, 15), new Vector2(31, 2), new Vector2(47, 60), new Vector2(2, 33), new Vector2(100, 16) };
        var sprite = new CachedSprite(p =>
        {
            foreach (var dot in dots)
                p.Rect(new Vector2(dot.X - 128, 128 - dot.Y), new Vector2(3, 3), Red);
        }, new Vector2(256, 256));
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(0, 0), Size = new(450, 800), Color = Blue });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(200, 300), Size = new(256, 256), Sprite = sprite, Color = Rgba.White });

        var image = Render(list);

        // The sprite's top-left texel sits at (72, 172) in the picture.
        foreach (var dot in dots)
            AssertNear(Red, PixelAt(image, 72 + (int)dot.X, 172 + (int)dot.Y));
        AssertNear(Blue, PixelAt(image, 72 + 200, 172 + 200));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Cells_of_one_sheet_each_show_their_own_picture_the_right_way_up()
    {
        // Two cells of 100 units, 20 apart and at different heights: the left one red at its top-left corner, the
        // right one blue there, both green at the bottom-right. The sheet is mostly clear, so it is drawn as the
        // blocks that hold something, which must be cut to the cell drawn.
        var cells = new[] { (Centre: new Vector2(-60, 20), Color: Red), (Centre: new Vector2(60, -20), Color: Blue) };
        var sheet = new CachedSprite(p =>
        {
            foreach (var (centre, color) in cells)
            {
                p.Rect(centre + new Vector2(-30, 30), new Vector2(20, 20), color);
                p.Rect(centre + new Vector2(30, -30), new Vector2(20, 20), Green);
            }
        }, new Vector2(220, 140));
        CachedSprite Cell(int i) => new(_ => { }, new Vector2(100, 100)) { Sheet = sheet, CellCentre = cells[i].Centre };
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = new(0, 0), Size = new(450, 800), Color = Rgba.White });
        // The sheet's right cell drawn on the left of the picture, and the left cell, half as large, on the right.
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(120, 300), Size = new(100, 100), Sprite = Cell(1), Color = Rgba.White });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(330, 300), Size = new(50, 50), Sprite = Cell(0), Color = Rgba.White });

        var image = Render(list, prepare: true);

        AssertNear(Blue, PixelAt(image, 90, 270));
        AssertNear(Green, PixelAt(image, 150, 330));
        AssertNear(Red, PixelAt(image, 315, 285));
        AssertNear(Green, PixelAt(image, 345, 315));
        // The corners each cell leaves clear, and where the other cell's squares would land were they drawn too.
        foreach (var (x, y) in new[] { (150, 270), (90, 330), (345, 285), (315, 315), (30, 290), (375, 305), (345, 275) })
            AssertNear(Rgba.White, PixelAt(image, x, y));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_large_opaque_sprite_whose_drawing_runs_past_its_box_has_no_seam_at_its_edge()
    {
        // Kept in tiles; filtering at its edge reads the texels just outside the box, which the overhang fills.
        var map = new CachedSprite(p => p.Rect(Vector2.Zero, new Vector2(102, 102), Green), new Vector2(100, 100)) { IsOpaque = true };
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Rect, A = Vector2.Zero, Size = new(450, 800), Color = Red });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(100.5f + 1500, 400), Size = new(3000, 3000), Sprite = map, Color = Rgba.White });

        var image = Render(list, prepare: true);

        Assert.Equal(Red, PixelAt(image, 99, 400));
        Assert.Equal(Green, PixelAt(image, 100, 400));
        Assert.Equal(Green, PixelAt(image, 101, 400));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_map_far_larger_than_the_picture_holds_only_the_tiles_in_view_and_frees_a_step_left_behind()
    {
        var map = new CachedSprite(p => p.Rect(new Vector2(-50, -50), new Vector2(100, 100), Green), new Vector2(100, 100)) { IsOpaque = true };
        DrawList At(float side) => SpriteAt(map, side);
        Held(new DrawList(), SpriteCache.UnusedFrames + 1);

        // 3,600 pixels on screen: a 4,096-texel step, of which the 450x800 view meets a few tiles.
        var large = Held(At(3600), 1);
        // Each side of the view reaches into at most one tile more than it covers, each tile a texel of padding round it.
        var side = SpriteCache.TileSide + 2;
        var reach = (int)MathF.Ceiling(4096f / 3600f * 450) / SpriteCache.TileSide + 2;
        var down = (int)MathF.Ceiling(4096f / 3600f * 800) / SpriteCache.TileSide + 2;
        Assert.InRange(large, 1, 4L * side * side * reach * down);
        Assert.True(large < 4L * 4096 * 4096 / 8, "far less than the whole texture");

        // Zoomed out a step: both steps are held for a moment, then only the one still drawn.
        Held(new DrawList(), SpriteCache.UnusedFrames + 2);
        var smaller = Held(At(1700), 1);
        Assert.True(Held(At(3600), 1) > smaller, "both steps are held right after the zoom");
        Assert.Equal(smaller, Held(At(1700), SpriteCache.LeftFrames + 2));
        Assert.Equal(0, Held(new DrawList(), SpriteCache.UnusedFrames + 2));
    }

    [Theory]
    [InlineData(200f, 600f)]   // one texture, then tiles
    [InlineData(1700f, 3600f)] // tiles, then tiles twice as fine
    [InlineData(300f, 250f)]   // tiles, then one texture
    public void A_sprite_zoomed_to_a_new_step_is_drawn_from_the_step_it_had_until_the_new_one_is_painted(float from, float to)
    {
        // A board of ten by ten squares: a stand-in drawn from the wrong texels shows the wrong colour somewhere.
        var board = new CachedSprite(p =>
        {
            for (var y = 0; y < 10; y++)
                for (var x = 0; x < 10; x++)
                    p.Rect(new Vector2(x * 10 - 50, y * 10 - 50), new Vector2(10, 10), (x + y) % 2 == 0 ? Red : Blue);
        }, new Vector2(100, 100)) { IsOpaque = true };
        Held(new DrawList(), SpriteCache.UnusedFrames + 2);
        var painted = Render(SpriteAt(board, to), prepare: true);
        var fresh = _window.Renderer.SpriteBytes;
        Held(new DrawList(), SpriteCache.UnusedFrames + 2);
        Held(SpriteAt(board, from), 1, prepare: true);
        var held = _window.Renderer.SpriteBytes;

        var budget = _window.Renderer.PaintBudgetMs;
        Image standIn;
        long afterwards;
        try
        {
            _window.Renderer.PaintBudgetMs = 0;
            standIn = Render(SpriteAt(board, to), prepare: true);
            Assert.Equal(held, _window.Renderer.SpriteBytes);
            // Painted within a budget that has room for all of it, the new step takes over and the old one is let go.
            _window.Renderer.PaintBudgetMs = 60_000;
            afterwards = Held(SpriteAt(board, to), SpriteCache.LeftFrames + 2, prepare: true);
        }
        finally
        {
            _window.Renderer.PaintBudgetMs = budget;
        }

        // Every quarter of every square in view, from both pictures: the squares are where the new step puts them.
        var square = to / 10f;
        var topLeft = new Vector2(225, 400) - new Vector2(to / 2f);
        var (reds, blues) = (0, 0);
        for (var y = 0.25f; y < 10; y += 0.5f)
            for (var x = 0.25f; x < 10; x += 0.5f)
            {
                var at = topLeft + new Vector2(x, y) * square;
                if (at.X < 1 || at.Y < 1 || at.X > _area.Width - 2 || at.Y > _area.Height - 2)
                    continue;
                var expected = PixelAt(painted, (int)at.X, (int)at.Y);
                AssertNear(expected, PixelAt(standIn, (int)at.X, (int)at.Y));
                reds += Near(Red, expected) ? 1 : 0;
                blues += Near(Blue, expected) ? 1 : 0;
            }
        Assert.True(reds > 0 && blues > 0, $"{reds} red and {blues} blue quarters in view");
        Raylib.UnloadImage(painted);
        Raylib.UnloadImage(standIn);
        Assert.Equal(fresh, afterwards);
    }

    private static DrawList SpriteAt(CachedSprite sprite, float side)
    {
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, A = new(225, 400), Size = new(side, side), Sprite = sprite, Color = Rgba.White });
        return list;
    }

    /// <summary>The bytes of sprite textures held after drawing the list for some frames, prepared or not.</summary>
    private long Held(DrawList list, int frames, bool prepare = false) => _window.Thread.Invoke(() =>
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (prepare)
                _window.Renderer.Prepare(list, _area);
            Raylib.BeginDrawing();
            _window.Renderer.Draw(list, _area);
            Raylib.EndDrawing();
        }
        return _window.Renderer.SpriteBytes;
    });

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, -0.5f)]
    [InlineData(TextAlign.Right, -1f)]
    public void Text_is_centred_on_its_anchor_vertically_and_aligned_horizontally(TextAlign align, float shift)
    {
        const string text = "Velmora 1.5a";
        var anchor = new Vector2(225, 300);
        var image = Render(TextList(text, anchor, 40, align));

        var box = InkBox(image, Rgba.White);
        var width = _window.Thread.Invoke(() => _window.Fonts.Layout(text, 40).Size.X);

        Assert.InRange(box.Left, anchor.X + shift * width - 3, anchor.X + shift * width + 6);
        Assert.InRange((box.Top + box.Bottom) / 2f, anchor.Y - 8, anchor.Y + 8);
        Assert.InRange(box.Bottom - box.Top, 20, 44);
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Cyrillic_text_has_its_own_glyphs()
    {
        Assert.True(_window.Fonts.IsTrueType, "fontconfig should find DejaVu Sans or Noto Sans (apt-get install fonts-dejavu-core)");
        var cyrillic = Render(TextList("Жук", new Vector2(225, 300), 60, TextAlign.Center));
        var missing = Render(TextList("???", new Vector2(225, 300), 60, TextAlign.Center));

        var cyrillicInk = InkBox(cyrillic, Rgba.White);
        Assert.True(cyrillicInk.Right - cyrillicInk.Left > 60, "the word is drawn");
        Assert.NotEqual(cyrillicInk, InkBox(missing, Rgba.White));
        Raylib.UnloadImage(cyrillic);
        Raylib.UnloadImage(missing);
    }

    [Fact]
    public void A_font_size_no_text_is_drawn_at_is_freed_and_comes_back_the_same()
    {
        var list = TextList("Grand Bazaar 42", new Vector2(225, 300), 70, TextAlign.Center);
        var first = Render(list);
        var (shown, idle) = _window.Thread.Invoke(() =>
        {
            var shown = _window.Fonts.AtlasBytes;
            for (var frame = 0; frame <= FontSet.UnusedFrames; frame++)
                _window.Fonts.EndFrame();
            return (shown, _window.Fonts.AtlasBytes);
        });
        var again = Render(list);

        Assert.True(shown > 0, "the size the text is drawn at is held");
        Assert.Equal(0, idle);
        Assert.True(SamePixels(first, again), "the atlas made again draws the text as before");
        Raylib.UnloadImage(first);
        Raylib.UnloadImage(again);
    }

    private static DrawList TextList(string text, Vector2 anchor, float height, TextAlign align)
    {
        var list = new DrawList();
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text, A = anchor, Thickness = height, Text = text, Align = align, Color = Rgba.White,
        });
        return list;
    }

    /// <summary>
    /// Draws the list for a few frames (a fresh window may show nothing at first) and reads the last; prepared, its
    /// sprites are painted ahead of each frame as the window does, and the list may change after the last of them.
    /// </summary>
    private Image Render(DrawList list, bool prepare = false, Action? beforeLastDraw = null) => _window.Thread.Invoke(() =>
    {
        Image image = default;
        for (var frame = 0; frame < 3; frame++)
        {
            if (prepare)
                _window.Renderer.Prepare(list, _area);
            if (frame == 2)
                beforeLastDraw?.Invoke();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            _window.Renderer.Draw(list, _area);
            if (frame == 2)
            {
                Rlgl.DrawRenderBatchActive();
                image = Raylib.LoadImageFromScreen();
            }
            Raylib.EndDrawing();
        }
        return image;
    });

    private static unsafe bool SamePixels(Image a, Image b) =>
        (a.Width, a.Height, a.Format) == (b.Width, b.Height, b.Format)
        && new ReadOnlySpan<byte>(a.Data, a.Width * a.Height * 4).SequenceEqual(new ReadOnlySpan<byte>(b.Data, b.Width * b.Height * 4));

    private static void AssertNear(Rgba expected, Rgba actual) => Assert.True(Near(expected, actual), $"expected {expected}, got {actual}");

    private static bool Near(Rgba expected, Rgba actual) =>
        Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2;

    /// <summary>The window pixel under a point of the game's picture.</summary>
    private Rgba PixelAt(Image image, int gameX, int gameY)
    {
        var c = Raylib.GetImageColor(image, _area.X + gameX, _area.Y + gameY);
        return new Rgba(c.R, c.G, c.B, c.A);
    }

    /// <summary>The bounding box, in game pixels, of pixels close to <paramref name="ink"/>.</summary>
    private (int Left, int Top, int Right, int Bottom) InkBox(Image image, Rgba ink)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = 0; y < _area.Height; y++)
            for (var x = 0; x < _area.Width; x++)
            {
                var p = PixelAt(image, x, y);
                if (Math.Abs(p.R - ink.R) + Math.Abs(p.G - ink.G) + Math.Abs(p.B - ink.B) > 120)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        return (left, top, right, bottom);
    }
}
