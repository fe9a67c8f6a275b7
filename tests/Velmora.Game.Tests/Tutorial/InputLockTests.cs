/*
 * Drives the booted game through its real input and checks that locked parts stay out of reach
 * while the permitted ones respond. The constructor boots past the tutorial, lets the scene settle
 * and finds the UILockManager, whose canvas groups the control tests compare before and after a
 * feature's state is set. The map test instead locks the camera, lays tutorial marks over its
 * targets, and sends drags, wheel turns and taps at screen points. Everything depends on stepped
 * game time, so each check belongs to the step just before it.
 */
using System.Numerics;
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Tutorial;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;
using static Velmora.Game.Tests.Locations.MapPlay;

namespace Velmora.Game.Tests.Tutorial;

// Guards what the tutorial lets the player touch: the four controls that come with their features stay hidden
// and out of reach until they open, and a locked map neither pans nor zooms yet still takes the taps a step asks
// for, through its pointer and blackout.
public sealed class InputLockTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory starts
    /// from its own booted game, which Dispose ends.
    /// </summary>
    private readonly GameHarness _game = GameHarness.BootPastTutorial();
    private readonly UILockManager _lock;

    public InputLockTests()
    {
        _game.Step(2.0);
        _lock = _game.ActiveScene!.FindComponent<UILockManager>()!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The last arm takes whatever is not listed, so a feature without a control here, such as
    /// BANK, would silently yield the speed-up button. Pass only the four features that the theory
    /// names.
    /// </summary>
    private CanvasGroup Group(GameExtensionType feature) => feature switch
    {
        GameExtensionType.QUICK_UPGRADE => _lock.QuickUpgradeButton,
        GameExtensionType.TASK_BOARD => _lock.TaskBoard,
        GameExtensionType.MERGE => _lock.MergeButton,
        _ => _lock.SpeedUpButton,
    };

    /// <summary>
    /// Sets the state directly, so a test can open or close a feature without playing up to the
    /// event that would do so.
    /// </summary>
    private static void SetState(GameExtensionType feature, GameExtensionState state) =>
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(feature, state);

    [Theory]
    [InlineData(GameExtensionType.QUICK_UPGRADE)]
    [InlineData(GameExtensionType.TASK_BOARD)]
    [InlineData(GameExtensionType.MERGE)]
    [InlineData(GameExtensionType.SPEED_UP)]
    public void A_control_is_invisible_and_out_of_reach_until_its_feature_opens_and_then_fades_in(
        GameExtensionType feature)
    {
        var group = Group(feature);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        SetState(feature, GameExtensionState.OPEN);
        // BANK has no control among the four. Opening it while the fade is starting must neither
        // disturb that fade nor reveal another control.
        SetState(GameExtensionType.BANK, GameExtensionState.OPEN);
        _game.Step(0.4);
        // At 0.4 seconds the fade must be under way but unfinished, yet the control already takes
        // input. At 0.8 seconds the alpha must be exactly 1.
        Assert.InRange(group.Alpha, 0.1f, 0.99f);
        Assert.True(group.BlocksRaycasts);
        _game.Step(0.4);
        Assert.Equal(1f, group.Alpha);
        // The others wait for their own features.
        Assert.All(new[] { GameExtensionType.QUICK_UPGRADE, GameExtensionType.TASK_BOARD, GameExtensionType.MERGE,
            GameExtensionType.SPEED_UP }.Where(f => f != feature), f => Assert.Equal(0f, Group(f).Alpha));

        SetState(feature, GameExtensionState.CLOSED);
        _game.Step(0.8);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void An_open_feature_shows_its_control_at_once_after_a_relaunch()
    {
        SetState(GameExtensionType.MERGE, GameExtensionState.OPEN);
        using var again = _game.Relaunch();
        // A tenth of a second is too short for the usual fade, which is still incomplete after 0.4
        // seconds, so full alpha here means the control was shown without one.
        again.Step(0.1);
        var relaunched = again.ActiveScene!.FindComponent<UILockManager>()!;
        Assert.Equal(1f, relaunched.MergeButton.Alpha);
        Assert.Equal(0f, relaunched.SpeedUpButton.Alpha);
    }

    [Theory]
    [InlineData(GameExtensionType.SPEED_UP)]
    [InlineData(GameExtensionType.MERGE)]
    public void A_locked_control_lets_a_tap_through_and_takes_it_once_open(GameExtensionType feature)
    {
        var control = Group(feature).GameObject.GetComponent<PointerTarget>()!;
        // The point is worked out once, while the control is locked, and probed again after
        // opening, so only the lock can account for the different target.
        var screen = _game.ScreenPosition(control);
        Assert.NotSame(control, _game.Engine.Input.TargetAt(screen));

        SetState(feature, GameExtensionState.OPEN);
        _game.Step(0.8);
        Assert.Same(control, _game.Engine.Input.TargetAt(screen));
    }

    [Fact]
    public void A_locked_map_does_not_pan_or_zoom_but_the_pointed_board_and_souvenir_still_take_their_taps()
    {
        var dialogs = LinkHandler.ApplicationDialogContainer;
        var pointers = new TutorialPointersHelper(ServiceProvider.IFactoryManager, TutorialTemplates.SpritePointer,
            TutorialTemplates.ImagePointer, dialogs);
        var blackouts = new TutorialBlackoutsHelper(ServiceProvider.IFactoryManager, TutorialTemplates.Blackout, dialogs);
        var camera = LinkHandler.CameraTransitionController;
        Look(_game, LocationType.POMPEI);
        // The board's screen point is read before the map is locked and used again for the taps
        // further down. That works only because the drag and the wheel in between move nothing.
        var board = BoardOnScreen(_game, LocationType.POMPEI);
        camera.CloseInteractable();
        var world = camera.Camera.ScreenToWorld(board);
        pointers.SetupSpriteRendererPointer(PointerType.TAP_ON_FIRST_LOCATION_PURCHASE, world, true, 1f, "Interface", 15);
        _game.Step(1.0);

        var input = _game.Engine.Input;
        var before = camera.Transform.Position;
        var size = camera.Camera.OrthographicSize;
        var sea = new Vector2(_game.Engine.Screen.Width / 2f, _game.Engine.Screen.Height * 0.3f);
        input.PointerDown(sea);
        // Six moves, one per frame, reach (-180, 120) from the start, which is where the pointer
        // is then released. Spreading them over frames makes this a drag and not a jump.
        for (var i = 1; i <= 6; i++)
        {
            input.PointerMove(sea + new Vector2(-30f * i, 20f * i));
            _game.Step(1d / 60d);
        }
        input.PointerUp(sea + new Vector2(-180f, 120f));
        input.Wheel(3, sea);
        // The extra half second gives any delayed pan or zoom time to show before position and
        // size are compared exactly.
        _game.Step(0.5);
        Assert.Equal(before, camera.Transform.Position);
        Assert.Equal(size, camera.Camera.OrthographicSize);

        TapAt(_game, board);
        TapAt(_game, board);
        Assert.Equal(CountryState.PURCHASED, ServiceProvider.ICountryManager.GetCountryState(LocationType.POMPEI));

        var store = LinkHandler.DownStore;
        // Waits until the store has an enabled item, because First on the next line throws when
        // there is none.
        _game.RunUntil(() => store.GetEnabledItems().Any(), 10, "the first souvenir in the store");
        var item = store.GetEnabledItems().First();
        var at = item.Transform.Position;
        // The raise of 0.3 world units is converted to interface units, the measure in which the
        // store item's position is given.
        pointers.SetupSpriteRendererPointer(PointerType.TAP_ON_FIRST_SOUVENIR,
            at + new Vector2(0, 0.3f * Pointer.InterfaceUnitsPerWorldUnit), true, 1.25f, "UI", 160);
        // The blackout's order of 150 lies below the pointer's 160, and both cover the item, so
        // the tap below has to get past the two marks.
        blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, at + new Vector2(10f, -30f), 1.3f, 1f, "UI", 150);
        _game.Step(1.0);
        var money = ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY);
        _game.Tap(item.GameObject);
        _game.Step(2.5);
        Assert.True(ServiceProvider.ICounterManager.GetCounterValue(CounterType.MONEY) > money);
        // The camera is still locked at the end, so the purchase and the sale both went through
        // without the lock being lifted.
        Assert.False(camera.InteractableState());
    }
}
