/*
 * Runs against a game booted past the tutorial, with the top bar's controller looked up once in
 * the constructor. One test follows the settings dialog from the tap to its closing and watches
 * the camera's interactable state along the way. The other puts a fake upgrade controller into the
 * panel and drives the button with Messenger broadcasts. Both mix real pointer input with direct
 * calls, and step frames where the result needs time.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Settings;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Hud;

// Guards the top bar in the booted game: the settings button opens one settings dialog over a locked map,
// and the quick-upgrade button follows the upgrade offer.
public sealed class TopPanelTests : IDisposable
{
    /// <summary>
    /// Stands in for the upgrade logic with a fixed price and level, so the button's texts can be
    /// predicted, and counts the upgrades the button asks for.
    /// </summary>
    private sealed class FakeUpgrades : IUpgradeCountryController
    {
        public event Action<LocationType>? OnItemUpgraded;

        public int Upgrades { get; private set; }

        public Action<Painter>? GetCountryUpgradeSprite() => _ => { };

        public double GetCountryUpgradePrice() => 1500;

        public double GetCountryUpgradeLevel() => 4;

        public void UpgradeItem()
        {
            Upgrades++;
            OnItemUpgraded?.Invoke(LocationType.RUSSIA);
        }

        /// <summary>
        /// Both ways of upgrading go through UpgradeItem, so Upgrades counts either one.
        /// </summary>
        public void UpgradeCountry(LocationType location) => UpgradeItem();

        public void ReviewAvailableItem()
        {
        }

        public bool CanMerge() => false;
    }

    private readonly GameHarness _game = GameHarness.BootPastTutorial();
    private readonly TopPanelController _panel;

    public TopPanelTests()
    {
        _game.Step(2.0);
        _panel = _game.Find("MainCanvas/TopBar").GetComponent<TopPanelController>()!;
    }

    public void Dispose() => _game.Dispose();

    private GameObject UpgradeButton => _panel.UpgradeButton.GameObject;

    [Fact]
    public void The_settings_button_opens_one_settings_dialog_that_locks_the_map_until_it_closes()
    {
        var camera = LinkHandler.CameraTransitionController;
        // The starting state is checked first; otherwise the locked state seen later could have
        // been there all along.
        Assert.True(camera.InteractableState());

        _game.Tap("MainCanvas/TopBar/" + MainHud.SettingsButtonName);
        // A second request while the dialog from the tap is already open; Assert.Single and
        // OpenCount then prove that it added no other.
        _panel.ShowSettingsDialog();
        _game.Step(0.5);

        var dialog = Assert.Single(_game.ActiveScene!.FindComponents<SettingsDialog>());
        Assert.True(_game.Engine.Content.HasTemplate(DialogCatalogue.TemplateKey(DialogType.SETTINGS)));
        // Reads the names of the dialog's grandparent and parent, so the dialog must sit directly
        // under Dialogs in DialogCanvas.
        Assert.Equal("DialogCanvas/Dialogs", dialog.GameObject.Parent!.Parent!.Name + "/" + dialog.GameObject.Parent.Name);
        Assert.Equal(1, LinkHandler.ApplicationDialogContainer.OpenCount);
        Assert.False(camera.InteractableState());
        Assert.Contains("Settings", _game.Texts());

        // Outside the panel, the tap lands on the close area.
        var corner = new Vector2(8f, _game.Engine.Screen.Height - 8f);
        // Confirms which target takes the press first, so that the closing below can be credited
        // to the close area and not to another control.
        Assert.Same(dialog.View.CloseArea, _game.Engine.Input.TargetAt(corner));
        _game.Engine.Input.PointerDown(corner);
        _game.Engine.Input.PointerUp(corner);
        _game.Step(0.1);
        Assert.Empty(_game.ActiveScene!.FindComponents<SettingsDialog>());
        Assert.True(camera.InteractableState());
    }

    [Fact]
    public void The_upgrade_button_shows_the_offer_on_appearance_and_hides_when_it_ends()
    {
        var upgrades = new FakeUpgrades();
        _panel.UpgradeController = upgrades;
        // Booting past the tutorial leaves features closed, so this one is opened by hand. That
        // alone must not show the button, as no offer has been announced yet.
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(GameExtensionType.QUICK_UPGRADE,
            GameExtensionState.OPEN);
        Assert.False(UpgradeButton.ActiveSelf);

        Messenger.Broadcast(MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED);
        _game.Step(0.1);
        Assert.True(UpgradeButton.ActiveInHierarchy);
        // The fake price of 1500 is shortened to 1.5 thousands, written 1.5a.
        Assert.Equal("1.5a", _panel.UpgradeButton.PriceText.Text);
        Assert.Contains("4 lvl", _game.Texts());

        // A tap presses and releases within one call, so it must buy exactly one upgrade.
        _game.Tap(UpgradeButton);
        Assert.Equal(1, upgrades.Upgrades);

        // Pressed without a release: after half a second the button must count as held.
        _game.Engine.Input.PointerDown(_game.ScreenPosition(_panel.UpgradeButton.Collider));
        _game.Step(0.5);
        Assert.True(_panel.UpgradeButton.IsHold);
        // The offer ends while the finger is still down. Hiding the button must also end the hold,
        // and both must have happened when Broadcast returns, since no frame is played in between.
        Messenger.Broadcast(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED);
        Assert.False(_panel.UpgradeButton.IsHold);
        Assert.False(UpgradeButton.ActiveSelf);
        // Ends the press left open above, at a point that no longer matters because the button is
        // hidden.
        _game.Engine.Input.PointerUp(Vector2.Zero);
    }
}
