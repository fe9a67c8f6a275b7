/*
 * Follows one goal at a time: SetupTaskBoard asks TaskBoardUtils for the next goal, listens for
 * the message that can complete it and shows its text. When the goal is reached, Complete stores
 * it and runs the setup again, until the chain returns FINISHED. Nothing begins until the
 * TASK_BOARD extension is open, either at Start or by a later message. Setup and taps only fill
 * the show timer; FixedUpdate turns that into a slide in.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Localization;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Activities;

/// <summary>
/// The board at the side of the screen that names the next goal of the chain. It slides in for a few seconds
/// when a goal is set or the board is tapped, and out for good once the chain is done.
/// </summary>
public sealed class TaskBoardController : Component
{
    public const float ShowSeconds = 5f;
    public const float TextFade = 0.35f;

    /// <summary>
    /// Set exactly while a goal's message handler is registered; null makes late messages do
    /// nothing.
    /// </summary>
    private TaskSetup? _listening;
    private float _showTimer;
    /// <summary>
    /// Keeps a repeated OPEN message from adding a second click handler and setting the board up
    /// again.
    /// </summary>
    private bool _started;

    public TaskBoardUtils Board { get => Wiring.Require(field, this, nameof(Board)); set; }

    public IGameExtensionManager Extensions { get => Wiring.Require(field, this, nameof(Extensions)); set; }

    public ICounterManager Counters { get => Wiring.Require(field, this, nameof(Counters)); set; }

    public Button ClickButton { get => Wiring.Require(field, this, nameof(ClickButton)); set; }

    public LocalizedText Text { get => Wiring.Require(field, this, nameof(Text)); set; }

    public CanvasGroup TextGroup { get => Wiring.Require(field, this, nameof(TextGroup)); set; }

    /// <summary>The board's position on screen when slid in, and when out of sight.</summary>
    public float InX { get; set; }

    public float OutX { get; set; }

    public TaskType CurrentTask { get; private set; } = TaskType.NONE;

    public bool IsOpen { get; private set; }

    public override void Start()
    {
        // Only X changes; the height given by the builder stays.
        Transform.LocalPosition = new Vector2(OutX, Transform.LocalPosition.Y);
        TextGroup.Alpha = 0f;
        ClickButton.GameObject.SetActive(false);
        Messenger.AddListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        if (Extensions.GetGameExtensionState(GameExtensionType.TASK_BOARD) == GameExtensionState.OPEN)
            StartBoard();
    }

    /// <summary>
    /// Messenger would otherwise keep calling a destroyed board.
    /// </summary>
    public override void OnDestroy()
    {
        Messenger.RemoveListener(MessengerKeys.GAME_EXTENSION_STATE_CHANGED, OnExtensionChanged);
        StopListening();
    }

    public override void FixedUpdate(float dt)
    {
        // SlideIn sets IsOpen at once, so this starts one slide and not one per tick. An open
        // board whose timer has run out stays until the chain is finished.
        if (_showTimer > 0 && !IsOpen)
            SlideIn();
        if (_showTimer > 0)
            _showTimer -= dt;
        else if (IsOpen && CurrentTask == TaskType.FINISHED)
            SlideOut();
    }

    private void OnExtensionChanged(Bundle bundle)
    {
        if (!_started && bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION) == GameExtensionType.TASK_BOARD
            && bundle.Get<GameExtensionState>(BundleKeys.GAME_EXTENSION_STATE) == GameExtensionState.OPEN)
            StartBoard();
    }

    private void StartBoard()
    {
        _started = true;
        // The button is active only while the board is open, so a tap refills the timer.
        ClickButton.Clicked += () => _showTimer = ShowSeconds;
        SetupTaskBoard(false);
    }

    private void SetupTaskBoard(bool reinitialize)
    {
        StopListening();
        // Goals already met are passed over here, so the one returned still has to be reached by a
        // later message.
        CurrentTask = Board.ResolveTaskBoard();
        if (CurrentTask == TaskType.FINISHED)
        {
            SlideOut();
            return;
        }
        var setup = TaskDictionary.GetTaskSetup(CurrentTask);
        _listening = setup;
        switch (setup.Kind)
        {
            case TaskKind.LOCATION_COUNT:
                Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, OnLocationCount);
                break;
            case TaskKind.MONEY:
                Messenger.AddListener(MessengerKeys.MONEY, OnMoney);
                break;
            default:
                Messenger.AddListener(setup.Event, OnEvent);
                break;
        }
        ShowText(setup, reinitialize);
        _showTimer = ShowSeconds;
    }

    // On an open board the old goal fades out before the new one fades in; a hidden board just takes the text.
    private void ShowText(TaskSetup setup, bool reinitialize)
    {
        if (!IsOpen)
        {
            SetText(setup);
            return;
        }
        // A fade from SlideIn may still be running and would compete for the same alpha.
        TextGroup.DoKill();
        var fade = reinitialize ? 0f : TextFade;
        TextGroup.DoFade(0f, fade).OnComplete(() =>
        {
            SetText(setup);
            TextGroup.DoFade(1f, fade);
        });
    }

    private void SetText(TaskSetup setup)
    {
        // The composer is kept, so a later Refresh builds the text again with the current money.
        Text.Compose = table => Compose(table, setup);
        Text.Refresh();
    }

    private string Compose(LocalizationTable table, TaskSetup setup)
    {
        var text = table.Get(setup.TextKey);
        if (setup.Kind != TaskKind.MONEY)
            return text;
        // Capped at the target: 1500 held against a goal of 1000 shows as 1000 of 1000.
        var money = Math.Min(Counters.GetCounterValue(CounterType.MONEY), setup.Target);
        return text + " [" + TextUtils.FormatShort(money) + "/" + TextUtils.FormatShort(setup.Target) + "]";
    }

    private void OnLocationCount(Bundle bundle)
    {
        // The count arrives as a long, while money arrives as a double; each handler must read its
        // own type.
        if (_listening is { } setup && bundle.Get<long>(BundleKeys.UPDATED_VALUE) >= setup.Target)
            Complete();
    }

    private void OnMoney(Bundle bundle)
    {
        if (_listening is not { } setup)
            return;
        Text.Refresh();
        if (bundle.Get<double>(BundleKeys.UPDATED_VALUE) >= setup.Target)
            Complete();
    }

    private void OnEvent() => Complete();

    private void Complete()
    {
        if (_listening is not { } setup)
            return;
        // Listening ends before the goal is stored, so another message cannot complete it twice.
        StopListening();
        // Must come before the setup: an event goal never counts as met, so without the stored
        // mark the same goal would be returned again.
        Board.SetFinishedTask(setup.Type);
        SetupTaskBoard(true);
    }

    private void StopListening()
    {
        if (_listening is not { } setup)
            return;
        _listening = null;
        // Both are removed whichever was added. An event's key is known only from its setup, so a
        // new kind using the default branch of SetupTaskBoard needs removing here too.
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, OnLocationCount);
        Messenger.RemoveListener(MessengerKeys.MONEY, OnMoney);
        if (setup.Kind == TaskKind.EVENT)
            Messenger.RemoveListener(setup.Event, OnEvent);
    }

    private void SlideIn()
    {
        IsOpen = true;
        ClickButton.GameObject.SetActive(true);
        Transform.DoKill();
        Transform.DoLocalMoveX(InX, 1f);
        TextGroup.DoKill();
        // Starts late but ends at 0.75 seconds, before the one second slide does.
        TextGroup.DoFade(1f, 0.5f).SetDelay(0.25f);
    }

    private void SlideOut()
    {
        IsOpen = false;
        Transform.DoKill();
        Transform.DoLocalMoveX(OutX, 1f);
        TextGroup.DoKill();
        TextGroup.DoFade(0f, 0.5f);
        // Taps stop at once, while the board is still moving out.
        ClickButton.GameObject.SetActive(false);
    }
}
