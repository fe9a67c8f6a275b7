/*
 * Drives a CameraTransitionController with simulated pointer, wheel and tween calls, then checks
 * where the camera stands once scene time has run. xUnit builds the class anew for each test, so
 * the constructor's scene, whose entrance delay has already passed, is never shared between tests.
 * Nothing moves by itself: input is queued on the fixture's Input object and Run advances the time
 * in which the camera follows its target. Tests about the entrance or about dialogs build a scene
 * of their own, because they need the moments before control opens.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using Velmora.Engine.Input;
using Velmora.Engine.Tweening;
using Velmora.Game.Tests.Support;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace Velmora.Game.Tests.Camera;

// Guards the map camera: drag pans inside the borders, the wheel zooms inside its limits, moves and locks.
public sealed class CameraTransitionControllerTests
{
    /// <summary>
    /// An orthographic size is half the visible height, so size 8 shows 16 units and 960 / 16 gives
    /// 60 pixels a unit. It holds only until a test zooms.
    /// </summary>
    private const float PixelsPerUnit = 60f; // 960 px tall screen, orthographic size 8
    /// <summary>
    /// With the camera at the origin this screen point looks at world (0, 0), so pixel offsets from
    /// it convert straight into world units.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    private readonly SceneFixture _fixture = new();
    private readonly EngineCamera _camera;
    private readonly CameraTransitionController _controller;
    private readonly PointerTarget _area;
    /// <summary>
    /// Set by the transit callback that the constructor hands to its controller.
    /// </summary>
    private bool _transitClosed;

    /// <summary>
    /// Ends with control open: the last Run goes 0.1 s past the start delay, so tests can drag at
    /// once without waiting for the entrance.
    /// </summary>
    public CameraTransitionControllerTests()
    {
        RunningGame.Start();
        var cameraObject = _fixture.Scene.CreateObject("Main Camera");
        _camera = cameraObject.AddComponent<EngineCamera>();
        CullingMaskController.LayerCullingHide(_camera, CullingLayers.MainGraphic);
        _controller = cameraObject.AddComponent<CameraTransitionController>(c => c.transit = () => _transitClosed = true);
        // The controller's drag surface is known by its object name, so the constant has to be
        // used here. At 40 by 40 units it reaches beyond the visible 16 units of height, and drags
        // near the screen edge still start on it.
        _area = _fixture.Scene.CreateObject(CameraTransitionController.InteractableAreaName).AddComponent<PointerTarget>();
        _area.Size = new Vector2(40, 40);
        var upgrade = _fixture.Scene.CreateObject(CameraTransitionController.UpgradeButtonName);
        upgrade.Transform.LocalPosition = new Vector2(3, 0);
        // The button at x = 3 lies inside the drag surface as well; the sorting order is there to
        // let the button win the pointer at that spot.
        upgrade.SortingOrder = 1;
        upgrade.AddComponent<Button>();
        _fixture.Run(CameraTransitionController.StartDelaySeconds + 0.1);
    }

    private Vector2 Position => _camera.Transform.Position;

    /// <summary>
    /// Presses, moves in five steps of one frame each, then waits holdSeconds with the pointer
    /// still down so that the eased camera can catch up. A short hold leaves the camera lagging
    /// behind its target; release: false leaves the pointer down for checks made in mid-drag.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, double holdSeconds = 1.0, bool release = true)
    {
        var input = _fixture.Host.Context.Input;
        input.PointerDown(from);
        const int steps = 5;
        for (var i = 1; i <= steps; i++)
        {
            // Lerp runs over i / 5, so the moves land at 20, 40, 60, 80 and 100 percent of the
            // way, and the last one is exactly the end point.
            input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            _fixture.Run(1d / 60d);
        }
        _fixture.Run(holdSeconds);
        if (release)
            input.PointerUp(to);
    }

    /// <summary>
    /// The input is sent before the new controller has run a single frame. An open camera would
    /// answer Wheel(-1) by zooming out, so an unchanged size shows that the wheel was ignored.
    /// </summary>
    [Fact]
    public void A_wheel_or_drag_on_the_scenes_first_frame_waits_for_control()
    {
        var fresh = _fixture.Scene.CreateObject("Fresh Camera");
        var camera = fresh.AddComponent<EngineCamera>();
        fresh.AddComponent<CameraTransitionController>();
        var input = _fixture.Host.Context.Input;
        var size = camera.OrthographicSize;

        input.Wheel(-1f, Centre);
        input.PointerDown(Centre);
        input.PointerMove(Centre + new Vector2(0, 80));
        _fixture.Run(1d / 60d);
        input.PointerUp(Centre + new Vector2(0, 80));

        Assert.Equal(size, camera.OrthographicSize);
    }

    /// <summary>
    /// Samples both sides of the entrance: at 1.0 s control is closed and the main graphic layer
    /// hidden, at 1.6 s both have changed. A start delay moved outside that span breaks the test.
    /// </summary>
    [Fact]
    public void Control_opens_after_the_entrance_and_shows_the_map()
    {
        var fixture = new SceneFixture();
        var camera = fixture.Scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<EngineCamera>();
        // The layer is hidden first so that its later return can only be the controller's doing.
        CullingMaskController.LayerCullingHide(cam, CullingLayers.MainGraphic);
        var controller = camera.AddComponent<CameraTransitionController>();

        fixture.Run(1.0);
        Assert.False(controller.InteractableState());
        Assert.False(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));

        fixture.Run(0.6);
        Assert.True(controller.InteractableState());
        Assert.True(CullingMaskController.LayerCullingIncludes(cam, CullingLayers.MainGraphic));
        Assert.Same(controller, LinkHandler.CameraTransitionController);
        Assert.Same(controller, fixture.Host.Context.Input.Background);
        Assert.True(_transitClosed);
    }

    [Fact]
    public void Dragging_keeps_the_grabbed_world_point_under_the_pointer()
    {
        Drag(Centre, Centre + new Vector2(-60, 90), release: false);

        // Grabbed at the origin and moved one unit left, one and a half down (screen y grows downwards).
        Assert.Equal(1f, Position.X, 2);
        // 90 pixels down the screen are 90 / 60 = 1.5 units, and the camera goes up by that much
        // to keep the grabbed point under the pointer.
        Assert.Equal(1.5f, Position.Y, 2);
        Assert.Equal(Vector2.Zero, _controller.StartPosition);
    }

    /// <summary>
    /// Each drag asks for 500 / 60, about 8.3 units, on both axes, so six of them ask for about 50
    /// and run into the borders. Dragging left moves the camera right, and dragging up the screen
    /// moves it down, hence the plus and minus signs.
    /// </summary>
    [Fact]
    public void Dragging_far_beyond_the_borders_stops_at_them()
    {
        for (var i = 0; i < 6; i++)
            Drag(Centre, Centre + new Vector2(-500, -500), holdSeconds: 0.5);

        // The targets are clamped to the exact border values, while the camera eases towards them
        // and is compared to two decimals.
        Assert.Equal(_controller.x_border, _controller.TargetPositionX);
        Assert.Equal(-_controller.y_border, _controller.TargetPositionY);
        Assert.Equal(_controller.x_border, Position.X, 2);
        Assert.Equal(-_controller.y_border, Position.Y, 2);
    }

    [Fact]
    public void A_drag_off_the_drag_surface_does_not_pan()
    {
        // With the area disabled no drag surface lies under the pointer, and the press must not
        // start a pan.
        _area.Enabled = false;

        Drag(Centre, Centre + new Vector2(-200, 100), holdSeconds: 2);

        Assert.Equal(Vector2.Zero, Position);
        Assert.Equal((0f, 0f), (_controller.TargetPositionX, _controller.TargetPositionY));
    }

    [Fact]
    public void Letting_go_leaves_the_camera_easing_to_its_last_target()
    {
        // Five frames plus 0.02 s are about a tenth of a second, too short for the camera to
        // arrive. The target is 120 / 60 = 2 units, and the camera must still be over half a unit
        // short of it at release.
        Drag(Centre, Centre + new Vector2(-120, 0), holdSeconds: 0.02);
        var target = _controller.TargetPositionX;
        Assert.True(Position.X < target - 0.5f, "still on its way");

        _fixture.Run(2);

        Assert.Equal(2f, target, 2);
        Assert.Equal(target, Position.X, 2);
    }

    [Fact]
    public void Touching_down_off_the_drag_surface_stops_the_glide_where_it_is()
    {
        // Leaves the camera gliding towards x = 2, so that the second press has a movement to
        // interrupt.
        Drag(Centre, Centre + new Vector2(-120, 0), holdSeconds: 0.02);
        var before = Position.X;
        _area.Enabled = false;

        Drag(Centre, Centre + new Vector2(200, 0), holdSeconds: 2);

        // The lower bound rules out a pan, since 200 pixels to the right would pull the camera
        // about 3.3 units left. The upper bound allows a small drift but not the rest of the old
        // glide. The target must also have been moved to where the camera stopped, or the glide
        // would resume.
        Assert.InRange(Position.X, before, before + 0.3f);
        Assert.Equal(Position.X, _controller.TargetPositionX, 3);
    }

    [Fact]
    public void The_scene_drag_surface_lies_under_the_map_and_drags_from_a_board_still_pan()
    {
        _area.GameObject.Destroy();
        _fixture.Run(1d / 60d);
        var area = InteractableArea.Create(_fixture.Scene);
        var board = _fixture.Scene.CreateObject("Board").AddComponent<PointerTarget>();
        board.Size = new Vector2(2, 2);
        _fixture.Run(1d / 60d);

        // The board is 2 units wide and high, so it covers 60 pixels to each side of the centre. A
        // point 200 pixels lower is off the board and hits the surface beneath.
        Assert.Same(board, _fixture.Host.Context.Input.TargetAt(Centre));
        Assert.Same(area, _fixture.Host.Context.Input.TargetAt(Centre + new Vector2(0, 200)));
        // Starts on the board, which is not the drag surface, and must still pan by 60 / 60 = 1
        // unit.
        Drag(Centre, Centre + new Vector2(-60, 0), release: false);
        Assert.Equal(1f, Position.X, 2);
    }

    [Fact]
    public void The_upgrade_button_never_pans_nor_zooms()
    {
        // World x = 3 is drawn 180 pixels right of the centre while the camera stands at the
        // origin at size 8.
        var onButton = Centre + new Vector2(3 * PixelsPerUnit, 0);

        Drag(onButton, onButton + new Vector2(-150, 0));
        _fixture.Host.Context.Input.Wheel(3, onButton);

        Assert.Equal(Vector2.Zero, Position);
        Assert.Equal(8f, _camera.OrthographicSize);
    }

    [Fact]
    public void The_wheel_zooms_within_four_and_fifteen()
    {
        var input = _fixture.Host.Context.Input;
        input.Wheel(1, Centre);
        Assert.True(_camera.OrthographicSize < 8f, "a step away from the player closes in");

        // Far more steps than the range holds, so the size has to stop exactly on the limit. The
        // 80 steps back then cross the whole range to the other limit.
        input.Wheel(40, Centre);
        Assert.Equal(CameraTransitionController.MinOrthoSize, _camera.OrthographicSize);
        input.Wheel(-80, Centre);
        Assert.Equal(CameraTransitionController.MaxOrthoSize, _camera.OrthographicSize);
    }

    /// <summary>
    /// Runs the same 120 pixel drag twice: closed it moves nothing, reopened it moves 2 units. The
    /// second half proves that the lock, not the input, held the camera still.
    /// </summary>
    [Fact]
    public void While_closed_nothing_pans_or_zooms_and_the_collider_is_off()
    {
        var collider = _controller.GameObject.AddComponent<PointerTarget>();
        _controller.collider = collider;

        _controller.CloseInteractable();
        Drag(Centre, Centre + new Vector2(-120, 0));
        _fixture.Host.Context.Input.Wheel(2, Centre);

        Assert.False(collider.Enabled);
        Assert.Equal(Vector2.Zero, Position);
        Assert.Equal(8f, _camera.OrthographicSize);

        _controller.OpenInteractable();
        Drag(Centre, Centre + new Vector2(-120, 0));
        Assert.True(collider.Enabled);
        Assert.Equal(2f, Position.X, 2);
    }

    /// <summary>
    /// An empty dialog is enough, because only its being open or hidden matters to the camera.
    /// </summary>
    private sealed class ChestDialog : Dialog
    {
    }

    /// <summary>A scene with a dialog container and a map camera, not yet run.</summary>
    private static (SceneFixture, ApplicationDialogContainer, CameraTransitionController) DialogScene()
    {
        var fixture = new SceneFixture();
        var layer = fixture.Canvas.AddChild("Dialogs");
        var dialogs = fixture.Canvas.AddChild("DialogContainer")
            .AddComponent<ApplicationDialogContainer>(c => c.DialogRectTransform = layer);
        // Registers the template for the dialog type that the tests later pass to ShowDialog.
        dialogs.Setup.Add(DialogType.CHEST_DIALOG, DialogTemplate.Of<ChestDialog>());
        var camera = fixture.Scene.CreateObject("Main Camera");
        camera.AddComponent<EngineCamera>();
        return (fixture, dialogs, camera.AddComponent<CameraTransitionController>());
    }

    [Fact]
    public void The_map_holds_still_while_any_dialog_is_open()
    {
        var (fixture, dialogs, controller) = DialogScene();
        fixture.Run(CameraTransitionController.StartDelaySeconds + 0.1);

        var dialog = dialogs.ShowDialog(DialogType.CHEST_DIALOG)!;
        Assert.False(controller.InteractableState());

        dialog.Hide();
        Assert.True(controller.InteractableState());
    }

    [Fact]
    public void A_dialog_opened_during_the_entrance_keeps_the_map_still_after_it()
    {
        var (fixture, dialogs, controller) = DialogScene();
        // Half a second is still within the entrance. The next Run lasts the whole start delay, so
        // the entrance ends while the dialog is open and must not unlock the map.
        fixture.Run(0.5);

        var dialog = dialogs.ShowDialog(DialogType.CHEST_DIALOG)!;
        fixture.Run(CameraTransitionController.StartDelaySeconds);
        Assert.False(controller.InteractableState());

        dialog.Hide();
        Assert.True(controller.InteractableState());
    }

    /// <summary>
    /// The tween and the pan easing both write the camera position, so only one may act at a time.
    /// On arrival the pan target must equal the tween's end; otherwise the easing would pull the
    /// camera back, which the extra second at the end would reveal.
    /// </summary>
    [Fact]
    public void A_move_by_tween_arrives_and_dragging_afterwards_starts_from_there()
    {
        var done = 0;
        var bank = new Vector2(0.15f, 9f);

        _controller.DoLocalMove(bank, 1f, () => done++);
        _fixture.Run(0.5);
        // Mid-way the tween alone places the camera; panning does not drag it back towards the start.
        Assert.Equal(bank.Y * Easing.Evaluate(Ease.OutQuad, 0.5f), Position.Y, 2);
        // Brings the total to 1.1 s, just past the tween's one second, so the callback must have
        // run exactly once.
        _fixture.Run(0.6);

        Assert.Equal(bank, Position);
        Assert.Equal(1, done);
        Assert.Equal((bank.X, bank.Y), (_controller.TargetPositionX, _controller.TargetPositionY));
        _fixture.Run(1);
        Assert.Equal(bank, Position);
    }

    /// <summary>
    /// Checks the lock at 1 s and its release by 2.1 s, so the zoom has to take longer than one
    /// second and be finished before the second check.
    /// </summary>
    [Fact]
    public void Zoom_out_locks_control_until_it_has_shown_the_whole_map()
    {
        _controller.ZoomCamera();
        _fixture.Run(1);
        Assert.False(_controller.InteractableState());

        _fixture.Run(1.1);
        Assert.True(_controller.InteractableState());
        Assert.Equal(15f, _camera.OrthographicSize);
        Assert.Equal(new Vector2(0, -4), Position);
    }

    [Fact]
    public void Ortho_size_tween_ends_on_target_and_reports()
    {
        var done = false;

        _controller.DOOrthoSize(10f, 2f, () => done = true);
        // Runs slightly longer than the 2 s tween, because the exact end value and the callback
        // come only when it completes.
        _fixture.Run(2.05);

        Assert.Equal(10f, _camera.OrthographicSize);
        Assert.True(done);
    }
}
