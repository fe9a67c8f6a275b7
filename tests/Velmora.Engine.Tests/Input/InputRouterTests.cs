/*
 * Presses are simulated by feeding screen points to the context's input, and the outcome is read
 * from counters in small handler classes. Build loads a scene with a world target and a canvas
 * panel holding a button, runs one frame and hands back the host with the three recorders. The
 * click, drag and lock tests start from it, while the drawing test sets up its own canvas and
 * reads the host's draw list after a frame.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Input;

// Guards who takes a press: interface above world, topmost first, and that a drag is never a click.
public class InputRouterTests
{
    private sealed class Recorder : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData data) => Clicks++;
    }

    private sealed class Pan : IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Vector2 Moved { get; private set; }

        public bool Ended { get; private set; }

        /// <summary>
        /// Clearing the sum here means Moved holds just the deltas delivered after the drag began.
        /// </summary>
        public void OnBeginDrag(PointerEventData data) => Moved = Vector2.Zero;

        public void OnDrag(PointerEventData data) => Moved += data.Delta;

        public void OnEndDrag(PointerEventData data) => Ended = true;
    }

    private static (EngineHost Host, Recorder World, Recorder Ui, Recorder UiTop) Build()
    {
        var host = TestEngine.Create();
        Recorder world = null!, ui = null!, uiTop = null!;
        // The callback fills the three captured locals, so they stay null until Load below has run
        // it.
        host.Context.Scenes.Register("S", s =>
        {
            s.CreateObject("camera").AddComponent<Camera>().OrthographicSize = 8f;
            var board = s.CreateObject("board");
            board.AddComponent<PointerTarget>().Size = new Vector2(2, 2);
            world = board.AddComponent<Recorder>();
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var panel = canvas.AddChild("panel");
            // Canvas y points up and screen y points down, so this panel at -500 is pressed at
            // centre plus 500 times the canvas scale.
            panel.Transform.LocalPosition = new Vector2(0, -500);
            panel.AddComponent<PointerTarget>().Size = new Vector2(720, 200);
            ui = panel.AddComponent<Recorder>();
            var button = panel.AddChild("button");
            button.AddComponent<PointerTarget>().Size = new Vector2(100, 100);
            uiTop = button.AddComponent<Recorder>();
        });
        host.Context.Scenes.Load("S");
        host.Frame(0.01);
        return (host, world, ui, uiTop);
    }

    [Fact]
    public void The_topmost_target_takes_the_click_and_interface_covers_the_world()
    {
        var (host, world, ui, uiTop) = Build();
        var input = host.Context.Input;
        var centre = host.Context.Screen.Size / 2f;
        var canvasScale = host.Context.Screen.CanvasScale;
        var button = centre + new Vector2(0, 500 * canvasScale);
        // 300 units to the side is past the button's half width of 50 but within the panel's 360,
        // so this point hits the panel alone.
        var panelEdge = centre + new Vector2(300 * canvasScale, 500 * canvasScale);

        input.PointerDown(centre);
        input.PointerUp(centre);
        input.PointerDown(button);
        input.PointerUp(button);
        input.PointerDown(panelEdge);
        input.PointerUp(panelEdge);

        // The button lies inside the panel, so a click passed on to the parent would make the
        // panel's count 2.
        Assert.Equal((1, 1, 1), (world.Clicks, ui.Clicks, uiTop.Clicks));
    }

    [Fact]
    public void A_drag_from_a_target_pans_the_background_and_clicks_nothing()
    {
        var (host, world, _, _) = Build();
        var input = host.Context.Input;
        var pan = new Pan();
        input.Background = pan;
        var centre = host.Context.Screen.Size / 2f;

        input.PointerDown(centre);
        input.PointerMove(centre + new Vector2(30, 0));
        input.PointerUp(centre + new Vector2(40, 5));

        Assert.Equal(0, world.Clicks);
        // The drag must deliver the whole way from the press: (30, 0) from the move plus (10, 5)
        // from the release point.
        Assert.Equal(new Vector2(40, 5), pan.Moved);
        Assert.True(pan.Ended);
    }

    [Fact]
    public void Locked_input_reaches_only_targets_that_ignore_the_lock()
    {
        var (host, world, _, uiTop) = Build();
        var input = host.Context.Input;
        input.Locked = true;
        // The lock is global, and the exemption is set on the button's own target, so the board at
        // the centre stays blocked.
        uiTop.GameObject.GetComponent<PointerTarget>()!.IgnoreLock = true;
        var centre = host.Context.Screen.Size / 2f;
        var button = centre + new Vector2(0, 500 * host.Context.Screen.CanvasScale);

        foreach (var p in new[] { centre, button })
        {
            input.PointerDown(p);
            input.PointerUp(p);
        }

        Assert.Equal((0, 1), (world.Clicks, uiTop.Clicks));
    }

    [Fact]
    public void Drawing_follows_hierarchy_order_and_multiplies_group_alpha()
    {
        var host = TestEngine.Create();
        var canvas = host.Context.Scenes.Persistent.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.AddChild("panel");
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<BoxRenderer>().Color = new Rgba(255, 0, 0);
        var label = panel.AddChild("label");
        label.AddComponent<TextRenderer>().Text = "1.5a";
        host.Frame(0.01);

        var commands = host.DrawList.Commands.ToArray();
        Assert.Equal([DrawKind.Rect, DrawKind.Text], commands.Select(c => c.Kind));
        // The group's 0.5 applies to the panel's own box and to its child's text: 255 * 0.5 =
        // 127.5, rounded to 128.
        Assert.All(commands, c => Assert.Equal(128, c.Color.A));
        Assert.Equal("1.5a", Assert.Single(host.DrawList.Texts()).Text);
    }
}
