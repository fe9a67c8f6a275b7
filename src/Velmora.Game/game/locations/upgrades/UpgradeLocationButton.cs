/*
 * Turns presses and holds into calls of UpgradeAction and displays the offer passed to ShowOffer.
 * OnPointerDown performs the first upgrade and sets IsHold, after which FixedUpdate runs the
 * countdowns for repeated upgrades and the camera. OnPointerUp and OnDisable both end in
 * ResetHold, so the next press starts with full timers. Whether presses are accepted follows the
 * QUICK_UPGRADE state, read in OnEnable and then updated by message.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The quick-upgrade button of the top panel: a press upgrades once; held, it upgrades again after a
/// second and then about ten times a second, and after four seconds pulls the camera back to see the map.
/// </summary>
public sealed class UpgradeLocationButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float StartHoldDuration = 1f;
    public const float StartUpgradeDelay = 0.1f;
    public const float StartCameraMoveDuration = 4f;
    /// <summary>
    /// Both the size the camera is pulled out to and the limit from which it is left alone.
    /// </summary>
    public const float OverviewSize = 10f;
    public const float OverviewSeconds = 2f;
    private const float PressedScale = 0.92f;

    public ShapeRenderer UpgradeCountryImage { get => Wiring.Require(field, this, nameof(UpgradeCountryImage)); set; }

    public TextRenderer PriceText { get => Wiring.Require(field, this, nameof(PriceText)); set; }

    public LocalizedText UpgradeLevel { get => Wiring.Require(field, this, nameof(UpgradeLevel)); set; }

    public ParticleBurst? ClickParticle { get; set; }

    /// <summary>Takes presses only once the quick upgrade is open.</summary>
    public PointerTarget Collider { get => Wiring.Require(field, this, nameof(Collider)); set; }

    /// <summary>
    /// What an upgrade does is left to whoever sets this; while it is null, a press only plays its
    /// effects.
    /// </summary>
    public Action? UpgradeAction { get; set; }

    /// <summary>
    /// Time left before repeating starts. It runs on below zero during a long hold, and only
    /// ResetHold restores it.
    /// </summary>
    public float HoldDuration { get; private set; } = StartHoldDuration;

    public float UpgradeDelay { get; private set; } = StartUpgradeDelay;

    public float CameraMoveDuration { get; private set; } = StartCameraMoveDuration;

    public bool IsHold { get; set; }

    public bool CameraMoved { get; private set; }

    /// <summary>The offer on the button: its price in the short money text and the level it reaches.</summary>
    public void ShowOffer(double price, double level)
    {
        PriceText.Text = TextUtils.FormatShort(price);
        // The level word is looked up when the text is composed, not captured here as a fixed
        // string.
        UpgradeLevel.Compose = table => LevelText(level, table.Get(UpgradeTexts.Level));
        UpgradeLevel.Refresh();
    }

    public static string LevelText(double level, string levelWord) => TextUtils.FormatDouble(level) + " " + levelWord;

    public void OnPointerDown(PointerEventData data)
    {
        if (!Collider.Enabled || !Collider.Interactable)
            return;
        // Ends a scale tween still running from the last press or release, so that two tweens do
        // not pull the scale in different directions.
        Transform.DoKill();
        Transform.DoScale(PressedScale, 0.1f);
        Upgrade();
        // That upgrade may have spent the last affordable offer and hidden the button.
        IsHold = GameObject.ActiveInHierarchy;
        MusicHelper.Instance?.PlayMusic(MusicType.TAP_ON_UPGRADE_BUTTON, MasterMixerGroup.SFX, null, 1f, false);
    }

    /// <summary>
    /// Has no collider check, so a hold still ends if the collider was switched off after the press
    /// began.
    /// </summary>
    public void OnPointerUp(PointerEventData data)
    {
        Transform.DoKill();
        Transform.DoScale(1f, 0.1f);
        ResetHold();
    }

    public override void OnEnable()
    {
        // Read afresh on every enable, since changes announced while the button was disabled were
        // not heard.
        Collider.Enabled = ServiceProvider.IGameExtensionManager.GetGameExtensionState(GameExtensionType.QUICK_UPGRADE)
            == GameExtensionState.OPEN;
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
    }

    public override void FixedUpdate(float dt)
    {
        if (!IsHold)
            return;
        // Counts from the press itself, not from the end of the first second of holding.
        CameraMoveDuration -= dt;
        if (CameraMoveDuration <= 0f && !CameraMoved)
            PullCameraBack();
        HoldDuration -= dt;
        if (HoldDuration > 0f)
            return;
        // The first repeat comes about 1.1 seconds after the press. Upgrade sets the delay back to
        // 0.1 and drops any overshoot, so steps of 0.03 repeat every fourth step, or 0.12 seconds,
        // with at most one upgrade per step.
        UpgradeDelay -= dt;
        if (UpgradeDelay <= 0f)
            Upgrade();
    }

    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        ResetHold();
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        if (bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) == GameExtensionType.QUICK_UPGRADE)
            Collider.Enabled =
                bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN;
    }

    private void Upgrade()
    {
        ClickParticle?.Play();
        // Restarted before the action runs, so a press and a repeat are both followed by a full
        // interval.
        UpgradeDelay = StartUpgradeDelay;
        UpgradeAction?.Invoke();
    }

    private void ResetHold()
    {
        IsHold = false;
        CameraMoved = false;
        HoldDuration = StartHoldDuration;
        UpgradeDelay = StartUpgradeDelay;
        CameraMoveDuration = StartCameraMoveDuration;
    }

    private void PullCameraBack()
    {
        // Leaving early keeps CameraMoved false, so FixedUpdate tries again on each step of the
        // hold until a camera is found that is closer in than the overview.
        if (GameObject.Scene?.FindComponent<CameraTransitionController>() is not { } camera
            || camera.Camera is not { } view || view.OrthographicSize >= OverviewSize)
            return;
        CameraMoved = true;
        // Tweens on the camera's transform are stopped first, so an earlier movement does not run
        // on alongside the zoom.
        Engine.Tweens.Kill(camera.Transform);
        camera.BreakPosition();
        camera.DOOrthoSize(OverviewSize, OverviewSeconds);
    }
}
