/*
 * Keeps the HUD's daily-tasks button, its marker and its countdown in step with the group held by
 * DailyTaskUtils. Start creates the counter even while the feature is closed, so events count
 * before the button is visible. Dealing a group broadcasts DAILY_TASK_REINITIALIZED, which leads
 * to SetUp: it resets the counter, rechecks the marker and restarts the timer. When the timer
 * ends, a flag carries the renewal to the next Update, whose new group comes back through the same
 * broadcast.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The HUD's daily-tasks button. It counts the group's events from the moment it exists, shows itself once the
/// feature opens, opens the dialog, marks a task waiting to be collected and counts down to the day's boundary.
/// </summary>
public sealed class DailyTaskButton : Component
{
    private DailyTaskCounter? _counter;
    private CanvasGroup? _group;
    private bool _isOpened;
    /// <summary>
    /// Set by OnDayOver and cleared by Update, so one expiry leads to one renewal attempt.
    /// </summary>
    private bool _dayOver;

    public Button Button { get => Wiring.Require(field, this, nameof(Button)); set; }

    public SignMarker Marker { get => Wiring.Require(field, this, nameof(Marker)); set; }

    public CountdownTimer Timer { get => Wiring.Require(field, this, nameof(Timer)); set; }

    public DailyTaskUtils Tasks { get => Wiring.Require(field, this, nameof(Tasks)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public bool IsOpened => _isOpened;

    public override void Start()
    {
        // Deals the first group before the counter is built on it. That broadcast goes out before
        // this component listens, which is why Start ends with its own SetUp call.
        if (!Tasks.IsInitialized)
            Tasks.SetupResidueTime();
        _counter = new DailyTaskCounter(Tasks);
        _counter.Counted += CheckPrizes;
        _group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _isOpened = Extensions.GetGameExtensionState(GameExtensionType.DAILY_TASKS) == GameExtensionState.OPEN;
        Button.Interactable = _isOpened;
        _group.Alpha = _isOpened ? 1f : 0f;
        Button.Clicked += OpenDialog;
        // This message only resets the counter, while a newly dealt group needs the full SetUp and
        // a collected prize only a marker check.
        Messenger.AddListener(MessengerKeys.REINITIALIZE_DAILY_TASKS, InitializeController);
        Messenger.AddListener(MessengerKeys.DAILY_TASK_REINITIALIZED, SetUp);
        Messenger.AddListener(MessengerKeys.DAILY_TASK_APPLIED, CheckPrizes);
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        SetUp();
    }

    public override void OnDestroy()
    {
        // The counter is null if Start never ran. The listeners must go as well, or the messenger
        // would keep calling a destroyed button.
        _counter?.Dispose();
        Messenger.RemoveListener(MessengerKeys.REINITIALIZE_DAILY_TASKS, InitializeController);
        Messenger.RemoveListener(MessengerKeys.DAILY_TASK_REINITIALIZED, SetUp);
        Messenger.RemoveListener(MessengerKeys.DAILY_TASK_APPLIED, CheckPrizes);
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
    }

    private void OpenDialog()
    {
        MusicHelper.Instance?.PlayMusic(MusicType.SWITCH_ON);
        LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.DAILY_TASK_DIALOG);
    }

    /// <summary>
    /// The counter is reset first so that CheckPrizes judges the new group. Clearing the finish
    /// list before adding keeps a single handler however often this runs.
    /// </summary>
    private void SetUp()
    {
        InitializeController();
        CheckPrizes();
        Timer.OnCountdownFinish.Clear();
        Timer.OnCountdownFinish.Add(OnDayOver);
        // Passes a UTC start and a duration, both in ticks. One hour before the boundary the
        // duration is 36,000,000,000 ticks.
        Timer.StartCountdown(Engine.Clock.GetUtcNow().UtcTicks, Tasks.TimeLeft().Ticks, false);
    }

    public override void Update(float dt)
    {
        if (!_dayOver)
            return;
        _dayOver = false;
        // Compares the local time with the boundary again before dealing, so the timer's end alone
        // does not start a new day.
        Tasks.SetupResidueTime();
    }

    // The boundary passed while playing: the new day's group is dealt on the next frame (the timer is still
    // finishing now), so its marker and count start at once.
    private void OnDayOver()
    {
        Timer.OnCountdownFinish.Clear();
        _dayOver = true;
    }

    private void InitializeController() => _counter?.InitializeController();

    private void CheckPrizes()
    {
        // Events may be counted while the feature is closed, but the marker is left alone until it
        // opens.
        if (!_isOpened || _counter == null)
            return;
        if (_counter.HasClaimable())
            Marker.EnableMarker();
        else
            Marker.DisableMarker();
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        // Acts once, on the first change that opens this feature; other features and states are
        // ignored.
        if (_isOpened || bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) != GameExtensionType.DAILY_TASKS
            || bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) != GameExtensionState.OPEN)
            return;
        _isOpened = true;
        Button.Interactable = true;
        _group!.DoFade(1f, 1f);
        // Needed because earlier marker checks returned early while the feature was closed, and a
        // task may already be waiting to be collected.
        SetUp();
    }
}
