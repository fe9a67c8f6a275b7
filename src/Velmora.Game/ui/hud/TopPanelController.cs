/*
 * Connects the top bar's settings and quick-upgrade buttons to their actions. Awake attaches the
 * handlers, Start looks up the upgrade controller if none was given, and while enabled the
 * component listens for two messages that show and hide the upgrade button. Showing it also asks
 * the controller for the current picture, price and level.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Locations;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;

namespace CodeBase.Infrastructure.Hud;

/// <summary>The top bar's buttons: settings, and the quick upgrade shown while an upgrade is affordable.</summary>
public sealed class TopPanelController : PanelController
{
    private IUpgradeCountryController? _upgradeController;

    public Button? SettignsButton { get; set; }

    /// <summary>The location-upgrade controller; when not given, the one of the scene registry.</summary>
    public IUpgradeCountryController? UpgradeController
    {
        get => _upgradeController;
        set => _upgradeController = value;
    }

    public UpgradeLocationButton UpgradeButton { get => Wiring.Require(field, this, nameof(UpgradeButton)); set; }

    public override void Awake()
    {
        UpgradeButton.UpgradeAction = UpgradeLocationButton;
        SetupButton(SettignsButton, ShowSettingsDialog);
    }

    // The controller may wake after the bar (it is not under the canvas); every object is awake by now.
    public override void Start()
    {
        // A controller set from outside wins over the registry; with neither, a press on the
        // upgrade button does nothing.
        if (_upgradeController == null && LinkHandler.Has<IUpgradeCountryController>())
            _upgradeController = LinkHandler.UpgradeCountryController;
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED, OpenUpgradeButton);
        Messenger.AddListener(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED, CloseUpgradeButton);
    }

    /// <summary>
    /// Must remove exactly what OnEnable adds, or a disabled bar would go on reacting and enabling
    /// it again would add the handlers twice.
    /// </summary>
    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.ON_AVAILABLE_UPGRADE_APPEARED, OpenUpgradeButton);
        Messenger.RemoveListener(MessengerKeys.ON_AVAILABLE_UPGRADE_FINISHED, CloseUpgradeButton);
    }

    public void ShowSettingsDialog()
    {
        Audio.MusicHelper.Instance?.PlayMusic(Audio.MusicType.SWITCH_ON);
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.SETTINGS);
    }

    public void UpgradeLocationButton() => _upgradeController?.UpgradeItem();

    public void OpenUpgradeButton()
    {
        var button = UpgradeButton;
        button.Transform.LocalScale = System.Numerics.Vector2.One;
        // The pointer-up is sent only when the button goes from hidden to shown, so a repeated
        // message refreshes the offer without breaking off a hold in progress.
        if (!button.GameObject.ActiveSelf)
        {
            button.GameObject.SetActive(true);
            button.OnPointerUp(new PointerEventData());
        }
        // Without a controller the button is still shown, with its picture and price left as they
        // were.
        if (_upgradeController is not { } controller)
            return;
        button.UpgradeCountryImage.Drawing = controller.GetCountryUpgradeSprite();
        button.ShowOffer(controller.GetCountryUpgradePrice(), controller.GetCountryUpgradeLevel());
    }

    public void CloseUpgradeButton()
    {
        // Clears the hold before hiding, so the button does not come back drawn as pressed.
        UpgradeButton.IsHold = false;
        UpgradeButton.GameObject.SetActive(false);
    }
}
