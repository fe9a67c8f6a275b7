/*
 * Feeds hand-built lists of draw commands, one list per frame, to a StillRuns through a FramePlan,
 * and checks which stretches of the list it reports, as start and length. Both tests go through
 * Update, which rebuilds the plan before handing on the same array. The plan and the tracker are
 * fields because a result depends on the frames before it; xunit makes a new instance per test, so
 * no history carries over.
 */
using System.Numerics;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards which commands the renderer may draw from one texture: only runs that have stood still together.
public class StillRunsTests
{
    private static readonly Vector2 Screen = new(540, 960);
    private static readonly Rgba SeeThrough = new(10, 20, 30, 200);

    private readonly object _panel = new(), _timer = new(), _bar = new(), _flyer = new(), _map = new(), _pair = new();
    private readonly CachedSprite _sprite = new(_ => { }, new Vector2(10, 10));
    private readonly FramePlan _plan = new();
    private readonly StillRuns _still = new();

    [Fact]
    public void Commands_unchanged_for_a_while_form_runs_that_a_changing_command_a_sprite_or_the_opaque_bottom_breaks()
    {
        // StillFrames updates are not enough for a run; the one after them is the first to report
        // any.
        for (var frame = 0; frame < StillRuns.StillFrames; frame++)
        {
            Update(Frame(frame));
            Assert.Empty(_still.Runs);
        }

        Update(Frame(StillRuns.StillFrames));

        // The map under everything is drawn unblended; the timer's text changes every frame; the sprite is a
        // texture already; two circles are too few triangles to be worth one.
        Assert.Equal([(1, 4), (6, 3), (10, 3)], _still.Runs.Select(r => (r.Start, r.Length)));
        // The run starts at list index 1, behind the map, yet its key holds 0, so the key's number
        // is not the position in the list.
        Assert.Equal(new StillRuns.Key(_panel, 0), _still.Runs[0].First);
    }

    [Fact]
    public void A_run_is_not_joined_across_where_something_came_and_went_until_that_is_a_while_ago()
    {
        var still = Commands(_panel, 3).Concat(Commands(_bar, 3)).ToArray();
        var passing = Commands(_panel, 3).Concat(Commands(_flyer, 2)).Concat(Commands(_bar, 3)).ToArray();
        for (var frame = 0; frame <= StillRuns.StillFrames; frame++)
            Update(still);
        Assert.Equal([(0, 6)], _still.Runs.Select(r => (r.Start, r.Length)));

        Update(passing);
        // The flyer's two commands take indexes 3 and 4. The bar's run moves to 5 but stays a run
        // at once, since its own commands did not change.
        Assert.Equal([(0, 3), (5, 3)], _still.Runs.Select(r => (r.Start, r.Length)));
        // With the flyer gone the bar is back at 3, but the seam lasts for StillFrames more
        // updates; only the next one joins 3 and 3 into 6.
        for (var frame = 0; frame < StillRuns.StillFrames; frame++)
        {
            Update(still);
            Assert.Equal([(0, 3), (3, 3)], _still.Runs.Select(r => (r.Start, r.Length)));
        }

        Update(still);
        Assert.Equal([(0, 6)], _still.Runs.Select(r => (r.Start, r.Length)));
    }

    private void Update(DrawCommand[] commands)
    {
        _plan.Build(commands, Screen);
        _still.Update(commands, _plan);
    }

    private DrawCommand[] Frame(int frame) =>
    [
        new() { Kind = DrawKind.Rect, A = Vector2.Zero, Size = Screen, Color = Rgba.White, Source = _map },
        .. Commands(_panel, 4),
        new() { Kind = DrawKind.Text, A = new(100, 100), Thickness = 20, Text = $"0:{frame:00}", Color = Rgba.White, Source = _timer },
        .. Commands(_bar, 3),
        new() { Kind = DrawKind.Sprite, A = new(200, 200), Size = new(50, 50), Sprite = _sprite, Color = Rgba.White, Source = _map },
        .. Commands(_panel, 3, from: 4),
        new() { Kind = DrawKind.Text, A = new(100, 300), Thickness = 20, Text = $"{frame}", Color = Rgba.White, Source = _timer },
        .. Commands(_pair, 2),
    ];

    /// <summary>
    /// Circle i sits at x = 30 + 30 * i, so from: 4 carries the row on at 150 and the new commands
    /// differ from the first four, at 30 to 120.
    /// </summary>
    private static DrawCommand[] Commands(object source, int count, int from = 0) =>
        Enumerable.Range(from, count).Select(i => new DrawCommand
        {
            Kind = DrawKind.Circle, A = new(30 + 30 * i, 400), Radius = 12, Color = SeeThrough, Source = source,
        }).ToArray();
}
