/*
 * Ties four features to the canvas groups of their controls and drives each group's opacity and
 * raycast blocking from the feature's state. Awake fills the map and applies the stored states;
 * after that, a messenger event heard only while the component is enabled changes one group at a
 * time. The extension manager and the four groups must be set before Awake, which reads them all.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// Keeps four controls of the main interface invisible and out of reach of the pointer until the feature
/// each belongs to is open, and fades them in when it opens.
/// </summary>
public sealed class UILockManager : Component
{
    public const float FadeSeconds = 0.75f;

    private readonly Dictionary<GameExtensionType, CanvasGroup> _groups = [];

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public CanvasGroup QuickUpgradeButton { get => Wiring.Require(field, this, nameof(QuickUpgradeButton)); set; }

    public CanvasGroup TaskBoard { get => Wiring.Require(field, this, nameof(TaskBoard)); set; }

    public CanvasGroup MergeButton { get => Wiring.Require(field, this, nameof(MergeButton)); set; }

    public CanvasGroup SpeedUpButton { get => Wiring.Require(field, this, nameof(SpeedUpButton)); set; }

    public override void Awake()
    {
        _groups[GameExtensionType.QUICK_UPGRADE] = QuickUpgradeButton;
        _groups[GameExtensionType.TASK_BOARD] = TaskBoard;
        _groups[GameExtensionType.MERGE] = MergeButton;
        _groups[GameExtensionType.SPEED_UP] = SpeedUpButton;
        // Shown as stored at once: only a change while playing fades.
        foreach (var (feature, group) in _groups)
        {
            // Any state other than OPEN counts as locked, giving alpha 0 and no raycasts.
            var open = Extensions.GetGameExtensionState(feature) == GameExtensionState.OPEN;
            group.DoKill();
            group.Alpha = open ? 1f : 0f;
            group.BlocksRaycasts = open;
        }
    }

    public override void OnEnable() =>
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnGameExtensionStateChanged);

    public override void OnDisable() =>
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnGameExtensionStateChanged);

    private void OnGameExtensionStateChanged(Bundle bundle)
    {
        // An event for a feature outside the map, such as BANK, leaves the groups as they are.
        if (!_groups.TryGetValue(bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION), out var group))
            return;
        var open = bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN;
        group.DoKill();
        group.DoFade(open ? 1f : 0f, FadeSeconds);
        // Switches at once rather than after the fade, so an opening control can be tapped while
        // still faint and a closing one stops taking taps before it has vanished.
        group.BlocksRaycasts = open;
    }
}
