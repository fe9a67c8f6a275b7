using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The HUD's daily-gift button: shown with its marker while today's gift waits, once the feature is open; it
/// goes for the rest of the run once the gift is taken and comes back at the next start on a new day.
/// </summary>
public sealed class DailyGiftController : Component
{
    private CanvasGroup? _group;
    private bool _enabled;

    public Button Button { get => Wiring.Require(field, this, nameof(Button)); set; }

    public SignMarker Marker { get => Wiring.Require(field, this, nameof(Marker)); set; }

    public DailyGiftUtils Gifts { get => Wiring.Require(field, this, nameof(Gifts)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public override void Start()
    {
        _group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        Button.Interactable = false;
        _group.Alpha = 0f;
        Button.Clicked += () =>
        {
            MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
            LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.DAILY_GIFT_DIALOG);
        };
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        if (Extensions.GetGameExtensionState(GameExtensionType.DAILY_GIFT) != GameExtensionState.OPEN)
            return;
        if (Gifts.IsStarted)
            Gifts.Resolve();
        Enable();
    }

    public override void OnDestroy()
    {
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        Messenger.RemoveListener(MessengerKeys.DAILY_GIFT_APPLIED, SetUp);
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        if (!_enabled && bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) == GameExtensionType.DAILY_GIFT
            && bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN)
            Enable();
    }

    private void Enable()
    {
        _enabled = true;
        Messenger.AddListener(MessengerKeys.DAILY_GIFT_APPLIED, SetUp);
        SetUp();
    }

    private void SetUp()
    {
        // A week never started has today's gift waiting: the dialog starts the week when it opens.
        if (Gifts.IsStarted && Gifts.IsTodayCollected())
        {
            Marker.DisableMarker();
            GameObject.SetActive(false);
            return;
        }
        _group!.Alpha = 1f;
        Button.Interactable = true;
        Marker.EnableMarker();
    }
}
