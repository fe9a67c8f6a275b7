/*
 * Runs the desktop host's rules on made-up input, with no window: folder choice, letterbox
 * arithmetic, culling and planning of draw commands, display detection, frame statistics and the
 * font's character list. Environment lookups are passed in as delegates, so the machine's own
 * variables play no part. The character test alone needs a file, in a temporary folder it removes.
 */
using System.Numerics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the small platform rules: where the save lives, how the picture is fitted, how stats summarise.
public class PlatformTests
{
    /// <summary>
    /// An empty variable counts as unset, and a relative XDG path is passed over for the home
    /// folder's default. The XDG and home paths gain a velmora folder; the option and
    /// VELMORA_DATA_DIR are taken as they stand.
    /// </summary>
    [Theory]
    [InlineData("/opt/opt", "/env/dir", "/xdg", "/opt/opt")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, "", "/xdg", "/xdg/velmora")]
    [InlineData(null, null, "relative/xdg", "/home/p/.local/share/velmora")]
    [InlineData(null, null, null, "/home/p/.local/share/velmora")]
    public void Data_folder_prefers_the_option_then_the_environment_then_xdg(
        string? option, string? velmoraDir, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["VELMORA_DATA_DIR"] = velmoraDir, ["XDG_DATA_HOME"] = xdg };

        Assert.Equal(expected, DataFolder.Resolve(option, k => environment.GetValueOrDefault(k), "/home/p"));
    }

    /// <summary>
    /// At 1280x1024 the height is the limit: 1024 * 9 / 16 = 576 wide, with side bars of (1280 -
    /// 576) / 2 = 352. At 541 the odd spare pixel rounds to no left bar, and an empty window still
    /// yields a 1x1 area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Letterbox_keeps_nine_by_sixteen_centred(int w, int h, int x, int y, int gw, int gh)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(new Letterbox(x, y, gw, gh), box);
        // Only the bar is taken off, with no scaling or clamping: in the 0x0 row this point lies
        // outside the area and still maps.
        Assert.Equal(new Vector2(10, 20), box.ToGame(new Vector2(x + 10, y + 20)));
    }

    /// <summary>
    /// The cases sit close to the edges of a 540x960 picture. A ring's Thickness is its outer
    /// radius, so 600 - 70 = 530 is inside. A line reaches half its thickness: 970 - 12 = 958 is
    /// in, 990 - 12 = 978 is out. Text is kept even when anchored far away.
    /// </summary>
    public static TheoryData<DrawCommand, bool> Commands => new()
    {
        { new DrawCommand { Kind = DrawKind.Rect, A = new(-100, 10), Size = new(99, 10) }, false },
        { new DrawCommand { Kind = DrawKind.Rect, A = new(-100, 10), Size = new(101, 10) }, true },
        { new DrawCommand { Kind = DrawKind.Circle, A = new(270, -39), Radius = 40 }, true },
        { new DrawCommand { Kind = DrawKind.Circle, A = new(270, -41), Radius = 40 }, false },
        { new DrawCommand { Kind = DrawKind.Ring, A = new(600, 480), Radius = 10, Thickness = 70 }, true },
        { new DrawCommand { Kind = DrawKind.Triangle, A = new(600, 0), B = new(700, 0), C = new(650, 50) }, false },
        { new DrawCommand { Kind = DrawKind.Triangle, A = new(-50, -50), B = new(600, -50), C = new(270, 500) }, true },
        { new DrawCommand { Kind = DrawKind.Line, A = new(-10, 970), B = new(600, 970), Thickness = 24 }, true },
        { new DrawCommand { Kind = DrawKind.Line, A = new(-10, 990), B = new(600, 990), Thickness = 24 }, false },
        { new DrawCommand { Kind = DrawKind.Text, A = new(-500, -500), Thickness = 20, Text = "far" }, true },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Only_commands_that_reach_the_picture_are_drawn(DrawCommand command, bool drawn) =>
        Assert.Equal(drawn, DrawListRenderer.IsOnScreen(command, new Vector2(540, 960)));

    [Fact]
    public void Plan_leaves_out_what_a_later_opaque_command_hides_and_draws_the_opaque_bottom_unblended()
    {
        var screen = new Vector2(540, 960);
        var opaque = new Rgba(10, 20, 30);
        var seeThrough = opaque with { A = 128 };
        var map = new CachedSprite(_ => { }, new Vector2(10, 10)) { IsOpaque = true };
        // Later entries lie on top. The circle at (300, 850) starts at x 280, just where the
        // panel's straight part does (250 + 30), so it is hidden; the one at (100, 850) has only a
        // see-through rect over it and must stay.
        DrawCommand[] commands =
        [
            new() { Kind = DrawKind.Rect, A = new(-10, -10), Size = new(600, 1000), Color = opaque },
            new() { Kind = DrawKind.Sprite, A = new(270, 480), Size = new(540, 960), Sprite = map, Color = Rgba.White },
            new() { Kind = DrawKind.Circle, A = new(100, 850), Radius = 20, Color = opaque },
            new() { Kind = DrawKind.Circle, A = new(100, 100), Radius = 20, Color = seeThrough },
            new() { Kind = DrawKind.Circle, A = new(300, 850), Radius = 20, Color = opaque },
            new() { Kind = DrawKind.Rect, A = new(0, 800), Size = new(400, 160), Color = seeThrough },
            new() { Kind = DrawKind.RoundedRect, A = new(250, 800), Size = new(290, 160), Radius = 30, Color = opaque },
        ];
        var plan = new FramePlan();

        plan.Build(commands, screen);

        // The sea under the map, and the circle wholly inside the rounded panel's solid middle.
        Assert.Equal([false, true, true, true, false, true, true], Enumerable.Range(0, commands.Length).Select(plan.IsDrawn));
        Assert.Equal(3, plan.OpaqueCount);
        Assert.Equal(2, plan.Covered);
    }

    /// <summary>
    /// Holes stop one pixel inside what covers them: the panel's tall band, x 40 to 500, is cut as
    /// 41 to 499. Beyond that hole the rect's overlap adds 538 * 28 - 458 * 8 = 11400 pixels,
    /// against 2 * 20 * 278 = 11120 for the panel's wide band, so the rect comes second.
    /// </summary>
    [Fact]
    public void Plan_cuts_out_of_a_shape_the_largest_parts_later_opaque_commands_cover()
    {
        var screen = new Vector2(540, 960);
        var opaque = new Rgba(10, 20, 30);
        DrawCommand[] commands =
        [
            // Under the panel, reaching below the picture.
            new() { Kind = DrawKind.RoundedRect, A = new(0, 600), Size = new(540, 400), Radius = 30, Color = opaque },
            // Mostly outside the panel: what the panel spares is too small a share to cut.
            new() { Kind = DrawKind.Rect, A = new(0, 300), Size = new(540, 330), Color = opaque },
            // Under a small opaque slot only: small shapes still cut holes.
            new() { Kind = DrawKind.RoundedRect, A = new(100, 100), Size = new(44, 44), Radius = 6, Color = opaque with { A = 90 } },
            new() { Kind = DrawKind.RoundedRect, A = new(102, 102), Size = new(40, 40), Radius = 4, Color = opaque },
            new() { Kind = DrawKind.RoundedRect, A = new(20, 620), Size = new(500, 320), Radius = 20, Color = opaque },
        ];
        var plan = new FramePlan();

        plan.Build(commands, screen);

        // The panel's tall band first, then the rect drawn over its top edge, which spares more than the wide band.
        Assert.Equal([(new(41, 621), new(499, 939)), (new(1, 601), new(539, 629))], plan.Holes(0).ToArray());
        // The panel's tall band overlaps this rect by only 460 by 10 of its 540 by 330 pixels.
        Assert.Empty(plan.Holes(1).ToArray());
        // The slot's second band spares too little beyond the first.
        Assert.Equal([(new(103, 107), new(141, 137))], plan.Holes(2).ToArray());
        Assert.Empty(plan.Holes(4).ToArray());
        Assert.True(Enumerable.Range(0, commands.Length).All(plan.IsDrawn));
    }

    /// <summary>
    /// Unset and empty both count as no display, and either variable is enough without the other.
    /// </summary>
    [Fact]
    public void Display_is_found_through_x11_or_wayland()
    {
        Assert.False(DisplayCheck.HasDisplay(_ => null));
        Assert.False(DisplayCheck.HasDisplay(_ => ""));
        Assert.True(DisplayCheck.HasDisplay(k => k == "DISPLAY" ? ":1" : null));
        Assert.True(DisplayCheck.HasDisplay(k => k == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    /// <summary>
    /// With 100 samples of 0.001 to 0.100 ms the rank is p * 100, so 0.95 takes the 95th, 0.095.
    /// Zero takes the smallest sample.
    /// </summary>
    [Theory]
    [InlineData(0.50, 0.050)]
    [InlineData(0.95, 0.095)]
    [InlineData(1.00, 0.100)]
    [InlineData(0.00, 0.001)]
    public void Percentiles_take_the_nearest_rank_to_the_microsecond(double p, double expectedMs)
    {
        var histogram = new TimeHistogram();
        Assert.Equal(0, histogram.Percentile(p));
        // Added largest first, so reading samples in order of arrival would give wrong answers.
        foreach (var us in Enumerable.Range(1, 100).Reverse())
            histogram.Add(us / 1000.0);

        Assert.Equal(expectedMs, histogram.Percentile(p), 9);
    }

    /// <summary>
    /// The allowance grows with the value: about 0.08 ms at 16.7, but 450 ms at 90,000.
    /// </summary>
    [Theory]
    [InlineData(3.3)]
    [InlineData(16.7)]
    [InlineData(250)]
    [InlineData(90_000)]
    public void Long_frames_keep_their_size_within_half_a_percent(double ms)
    {
        var histogram = new TimeHistogram();
        histogram.Add(ms);

        Assert.InRange(histogram.Percentile(0.5), ms * 0.995, ms * 1.005);
    }

    [Fact]
    public void A_run_of_days_costs_no_more_memory_than_a_run_of_seconds()
    {
        var stats = new RunStats();
        // A first frame before the baseline keeps one-time allocations out of the measurement.
        stats.AddFrame(0.012, 0.5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2_000_000; i++)
            stats.AddFrame(i % 7 * 0.001, 16.7 + i % 3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1024 bytes over two million frames leaves no room to store even one byte per frame.
        Assert.InRange(allocated, 0, 1024);
        Assert.Equal(2_000_001, stats.Frames);
        // Update times cycle evenly through 0 to 0.006 ms, so the largest holds a seventh of the
        // samples, more than the top 5%, and P95 lands on it.
        Assert.Contains("\"updateMsP95\":0.006", stats.ToJson("Main", 1));
    }

    [Fact]
    public void Frames_longer_than_a_sixtieth_of_a_second_are_counted_as_slow()
    {
        var stats = new RunStats();
        foreach (var ms in new[] { 5, 16.6, 16.8, 40, 0.1 })
            stats.AddFrame(0.1, ms);

        // The limit is about 16.67 ms, so 16.8 and 40 count; the comma keeps 20 from passing as 2.
        Assert.Contains("\"slowFrames\":2,", stats.ToJson("Main", 1));
    }

    [Fact]
    public void Atlas_holds_latin_cyrillic_and_every_translated_character()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-i18n").FullName;
        try
        {
            // A, é and Я are not in this text, so they must come from the built-in set.
            File.WriteAllText(Path.Combine(dir, "xx.json"), "{\"k\": \"Ωμέγα ✓\"}");

            var codepoints = Codepoints.For(dir);

            Assert.Contains('A', codepoints);
            Assert.Contains('é', codepoints);
            Assert.Contains('Я', codepoints);
            Assert.Contains('Ω', codepoints);
            Assert.Contains('✓', codepoints);
            Assert.DoesNotContain('\n', codepoints);
            Assert.Equal(codepoints.Order(), codepoints);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
