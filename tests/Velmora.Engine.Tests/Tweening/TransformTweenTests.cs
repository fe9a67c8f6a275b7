/*
 * Every test works on an item under a parent that is moved to (100, 0) and scaled by 2, so local
 * and world positions differ. Tweens are started from the item's transform or components and
 * advanced either by Run, which steps the whole host frame by frame, or by Goto on a single tween.
 * Run also exercises what happens between frames, such as a destroyed target.
 */
using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Tweening;

// Guards the tweens started from scene objects: what each moves, where it lands, and dead targets.
public class TransformTweenTests
{
    private readonly EngineHost _host = TestEngine.Create();
    private readonly GameObject _parent;
    private readonly GameObject _item;

    public TransformTweenTests()
    {
        _parent = _host.Context.Scenes.Persistent.CreateObject("parent");
        _parent.Transform.LocalPosition = new Vector2(100f, 0f);
        _parent.Transform.LocalScale = new Vector2(2f, 2f);
        _item = _parent.AddChild("item");
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The small margin absorbs rounding in the running sum; ten steps of 0.05 can fall just short
    /// of 0.5 and would otherwise cause an extra frame.
    /// </summary>
    private void Run(double seconds, double frame = 0.05)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += frame)
            _host.Frame(frame);
    }

    [Fact]
    public void DoMove_reaches_a_world_point_through_a_scaled_parent()
    {
        _item.Transform.DoMove(new Vector2(110f, 20f), 0.5f);

        Run(0.6);

        Near(new Vector2(110f, 20f), _item.Transform.Position);
        // The parent's offset and scale are undone: (110 - 100) / 2 = 5 and 20 / 2 = 10.
        Near(new Vector2(5f, 10f), _item.Transform.LocalPosition);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axis_to_whoever_else_moves_it()
    {
        _item.Transform.LocalPosition = new Vector2(1f, 1f);
        _item.Transform.DoLocalMoveY(5f, 1f).SetEase(Ease.Linear);
        _item.Transform.DoLocalMoveX(-3f, 0.5f).SetEase(Ease.Linear);

        Run(0.5);
        // X has finished at -3 while Y is halfway from 1 to 5. A Y tween that wrote the whole
        // vector would have pulled X back to 1.
        Near(new Vector2(-3f, 3f), _item.Transform.LocalPosition);
        Run(0.5);

        Near(new Vector2(-3f, 5f), _item.Transform.LocalPosition);
    }

    /// <summary>
    /// Two hops in one second peak at 6 after 0.25 and 0.75 and touch the line at 0.5, while x
    /// grows evenly as 8 times the time.
    /// </summary>
    [Theory]
    [InlineData(0.25, 2f, 6f)]
    [InlineData(0.5, 4f, 0f)]
    [InlineData(0.75, 6f, 6f)]
    [InlineData(1.0, 8f, 0f)]
    public void DoLocalJump_hops_over_a_straight_line_and_lands_on_the_end(double time, float x, float y)
    {
        var tween = _item.Transform.DoLocalJump(new Vector2(8f, 0f), 6f, 2, 1f).SetEase(Ease.Linear);

        tween.Goto(time);

        Near(new Vector2(x, y), _item.Transform.LocalPosition);
    }

    /// <summary>
    /// The path starts at the item's own position, the origin, so it is 20 long and a quarter of
    /// the time covers 5.
    /// </summary>
    [Theory]
    [InlineData(0.25, 5f, 0f)]
    [InlineData(0.5, 10f, 0f)]
    [InlineData(0.75, 10f, 5f)]
    [InlineData(1.0, 10f, 10f)]
    public void DoLocalPath_covers_equal_lengths_in_equal_times(double time, float x, float y)
    {
        var tween = _item.Transform.DoLocalPath([new Vector2(10f, 0f), new Vector2(10f, 10f)], 1f)
            .SetEase(Ease.Linear);

        tween.Goto(time);

        Near(new Vector2(x, y), _item.Transform.LocalPosition);
    }

    [Fact]
    public void Curved_path_passes_its_waypoints_and_ends_on_the_last()
    {
        Vector2[] points = [new(2f, 3f), new(6f, -1f), new(9f, 4f)];
        var tween = _item.Transform.DoLocalPath(points, 2f, PathType.CatmullRom).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);

        // The curve is sampled every 0.005 seconds, and the nearest approach to each waypoint is
        // kept. Samples may fall beside a waypoint, hence the 0.1 allowed below.
        for (var i = 0; i <= 400; i++)
        {
            tween.Goto(2.0 * i / 400);
            for (var p = 0; p < points.Length; p++)
                closest[p] = MathF.Min(closest[p], Vector2.Distance(points[p], _item.Transform.LocalPosition));
        }

        Assert.All(closest, d => Assert.True(d < 0.1f, $"path missed a waypoint by {d}"));
        // The end must match exactly, with no tolerance.
        Assert.Equal(points[^1], _item.Transform.LocalPosition);
    }

    [Fact]
    public void Scale_rotation_and_fades_land_on_their_targets()
    {
        var group = _item.AddComponent<CanvasGroup>();
        var box = _item.AddComponent<BoxRenderer>();
        var camera = _item.AddComponent<Camera>();
        camera.DoOrthoSize(11f, 0.4f);
        _item.Transform.DoScale(0.22f, 0.5f);
        _item.Transform.DoRotate(-360f, 0.5f).SetEase(Ease.Linear);
        group.DoFade(0f, 0.3f);
        // Delay and duration add up to 0.5, so this fade ends right at the end of the run.
        box.DoFade(0.5f, 0.3f).SetDelay(0.2f);

        Run(0.5);

        Assert.Equal(new Vector2(0.22f), _item.Transform.LocalScale);
        // The angle is kept as given and not wrapped to 0.
        Assert.Equal(-360f, _item.Transform.LocalRotation);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(128, box.Tint.A);
        Assert.Equal(11f, camera.OrthographicSize);
    }

    [Fact]
    public void Shake_stays_within_its_strength_replays_when_rewound_and_ends_where_it_began()
    {
        var start = new Vector2(3f, 4f);
        _item.Transform.LocalPosition = start;
        var tween = _item.Transform.DoShakePosition(1f, 8f, vibrato: 6, randomness: 90f);
        var moved = 0f;

        for (var i = 1; i < 100; i++)
        {
            tween.Goto(i / 100.0);
            var offset = Vector2.Distance(start, _item.Transform.LocalPosition);
            Assert.True(offset <= 8f + 1e-3f, $"shook {offset} away");
            // The largest offset is remembered so that a shake that barely moves fails the check
            // against 4 below.
            moved = MathF.Max(moved, offset);
        }
        tween.Goto(0.37);
        var replayed = _item.Transform.LocalPosition;
        tween.Goto(0.8);
        // Coming back to 0.37 after a jump to 0.8 must give the identical position, so offsets
        // depend on the time and not on the calls made before.
        tween.Goto(0.37);
        Assert.Equal(replayed, _item.Transform.LocalPosition);
        tween.Goto(1.0);

        Assert.True(moved > 4f);
        Assert.Equal(start, _item.Transform.LocalPosition);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_is_killed_without_touching_it()
    {
        var completed = false;
        var tween = _item.Transform.DoLocalMove(new Vector2(50f, 0f), 1f).OnComplete(() => completed = true);
        Run(0.2);
        var where = _item.Transform.LocalPosition;

        _item.Destroy();
        // The tween had 0.8 seconds left, so it would have completed within this run had it stayed
        // alive.
        Run(1.0);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(where, _item.Transform.LocalPosition);
        // The manager has also let go of the killed tween.
        Assert.Equal(0, _host.Context.Tweens.Count);
    }

    [Fact]
    public void DoKill_stops_every_tween_of_the_transform()
    {
        _item.Transform.DoLocalMove(new Vector2(5f, 5f), 1f);
        _item.Transform.DoScale(3f, 1f);
        var group = _item.AddComponent<CanvasGroup>();
        group.DoFade(0f, 1f);

        // The move and the scale count as the transform's tweens; the fade belongs to the canvas
        // group and runs on to 0.
        Assert.Equal(2, _item.Transform.DoKill());
        Run(1.0);

        // No frame ran before the kill, so the scale still has its starting value.
        Assert.Equal(Vector2.One, _item.Transform.LocalScale);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Object_outside_any_scene_cannot_start_a_tween()
    {
        var loose = new GameObject("loose");

        // The exception comes from the call that starts the tween, before any frame is run.
        Assert.Throws<InvalidOperationException>(() => loose.Transform.DoScale(2f, 1f));
    }
}
