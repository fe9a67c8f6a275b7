/*
 * Drives the quick-upgrade button with pointer input in a booted game and measures a hold by
 * advancing harness time. xUnit creates the class anew for each test, so each gets its own
 * UpgradeGame and disposes it. The hold tests open Russia alone, set the money, step briefly so
 * the button can appear, then press and watch the level or the camera. The last test builds a
 * second game in which the quick upgrade is still closed.
 */
using System.Numerics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Upgrades;

// Guards the quick-upgrade button of the top bar: press and hold to repeat, the camera pulled back during a
// long hold, and the button's absence while nothing may be upgraded.
public sealed class UpgradeButtonTests : IDisposable
{
    private readonly UpgradeGame _game;

    public UpgradeButtonTests() : this(new UpgradeGame())
    {
    }

    private UpgradeButtonTests(UpgradeGame game) => _game = game;

    public void Dispose() => _game.Dispose();

    private UpgradeLocationButton Button =>
        _game.Game.Find("MainCanvas/TopBar/" + MainHud.UpgradeButtonName).GetComponent<UpgradeLocationButton>()!;

    /// <summary>
    /// An opened location counts as level 1, so the first upgrade reads as 2.
    /// </summary>
    private double Level => _game.Countries.GetCountryUpgradesCount(LocationType.RUSSIA);

    /// <summary>
    /// Only puts the pointer down; the hold lasts until the caller passes the returned position to
    /// PointerUp.
    /// </summary>
    private Vector2 Press()
    {
        var at = _game.Game.ScreenPosition(Button.Collider);
        _game.Game.Engine.Input.PointerDown(at);
        return at;
    }

    [Fact]
    public void Holding_upgrades_at_once_then_after_a_second_and_about_ten_times_a_second()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        _game.SetMoney(1e30);
        _game.Game.Step(0.1);
        Assert.True(Button.GameObject.ActiveInHierarchy);

        var at = Press();
        Assert.Equal(2, Level);
        // The press upgraded at once. At 0.9 seconds nothing more has happened, at 1.1 the first
        // repeat gives 3, and one more second at about ten a second gives roughly 13.
        _game.Game.Step(0.9);
        Assert.Equal(2, Level);
        _game.Game.Step(0.2);
        Assert.Equal(3, Level);
        _game.Game.Step(1.0);
        Assert.InRange(Level, 12, 14);
        _game.Game.Engine.Input.PointerUp(at);
        var released = Level;
        _game.Game.Step(1.0);

        Assert.Equal(released, Level);
        Assert.False(Button.IsHold);
    }

    [Fact]
    public void A_long_hold_pulls_a_close_camera_back_to_see_the_map()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        _game.SetMoney(1e30);
        var camera = LinkHandler.CameraTransitionController.Camera;
        camera.OrthographicSize = 6f;
        _game.Game.Step(0.1);

        var at = Press();
        // The camera has not moved after 3.9 seconds of holding and has arrived at the overview
        // size by 6.2.
        _game.Game.Step(3.9);
        Assert.Equal(6f, camera.OrthographicSize);
        _game.Game.Step(2.3);
        Assert.Equal(UpgradeLocationButton.OverviewSize, camera.OrthographicSize, 3);
        Assert.True(Button.CameraMoved);
        _game.Game.Engine.Input.PointerUp(at);
        Assert.False(Button.CameraMoved);
    }

    [Fact]
    public void Money_running_out_during_a_hold_hides_the_button_and_ends_the_hold()
    {
        _game.OpenOnly(LocationType.RUSSIA);
        // Pays for one upgrade and leaves half the old price, too little for the next, dearer one.
        // The hold runs past the one-second repeat, so the level stops at 2.
        _game.SetMoney(_game.PriceOf(LocationType.RUSSIA) * 1.5);
        _game.Game.Step(0.1);

        Press();
        _game.Game.Step(1.5);

        Assert.Equal(2, Level);
        Assert.False(Button.GameObject.ActiveSelf);
        Assert.False(Button.IsHold);
    }

    [Fact]
    public void Before_the_quick_upgrade_opens_there_is_no_offer_and_no_button()
    {
        using var closed = new UpgradeGame(quickUpgradeOpen: false);
        closed.OpenOnly(LocationType.RUSSIA);
        closed.SetMoney(1e30);
        closed.Game.Step(0.5);

        Assert.Equal(LocationType.NONE, closed.Controller.GetAvailableUpgrade());
        Assert.False(closed.Game.Find("MainCanvas/TopBar/" + MainHud.UpgradeButtonName).ActiveSelf);
        // Calls the controller directly with ample money, showing that the closed feature blocks
        // the upgrade itself and not just the button.
        closed.Controller.UpgradeItem();
        Assert.Equal(1, closed.Countries.GetCountryUpgradesCount(LocationType.RUSSIA));

        // Opening the feature shows the button immediately, without a Step.
        closed.Extensions.SetStateForGameExtension(GameExtensionType.QUICK_UPGRADE, GameExtensionState.OPEN);
        var button = closed.Game.Find("MainCanvas/TopBar/" + MainHud.UpgradeButtonName).GetComponent<UpgradeLocationButton>()!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.Collider.Enabled);
    }
}
