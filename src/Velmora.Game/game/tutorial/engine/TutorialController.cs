/*
 * Messenger events and money changes reach handlers that pass a product type and a match test to
 * Complete. It finishes the matching steps through CompleteTutor, which stores the flag,
 * broadcasts the completion and has ReinitializeController choose and begin the next step.
 * TutorBranches supplies the candidates, kept in _accessibleTutors until the next choice.
 * ScriptFactory has to be set before Init, and events that arrive before Init change nothing.
 * Listeners are attached in OnEnable and removed in OnDisable, with Init attaching the money
 * listener itself when the component is already enabled.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// Runs the tutorial: keeps one current step, begins it, and finishes it when the game reports what the step
/// waits for; then the next unfinished step begins. Only the finished flags are stored, so after a restart
/// the first unfinished step begins again.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>
    /// Candidates from the latest choice: null before the first one, empty when no step is
    /// available.
    /// </summary>
    private List<Tutor>? _accessibleTutors;
    private Tutor? _currentBoardTutor;
    private TutorBranches? _tutorBranches;
    private ITutorBranchContainer? _mainBranchContainer;
    private ICounterManager? _counterManager;
    private bool _initialized;

    /// <summary>Builds the script once the main scene's buttons are known.</summary>
    public Func<TutorialButtonsContainer, ITutorBranchContainer> ScriptFactory
    {
        get => ApplicationLibrary.Wiring.Require(field, this, nameof(ScriptFactory));
        set;
    }

    public void Init(ICounterManager counterManager, TutorialButtonsContainer buttonsContainer)
    {
        // The old manager is released before the field changes, so a repeated Init leaves one
        // money subscription. While the component is disabled, attaching is left to OnEnable.
        _counterManager?.OnMoneyChanged -= OnMoneyChanged;
        _counterManager = counterManager;
        if (IsActiveAndEnabled)
            counterManager.OnMoneyChanged += OnMoneyChanged;
        // A later Init only swaps the counter manager; the script and the current step stay as
        // they are.
        if (_initialized)
            return;
        // Has to be set before the first choice, because ReinitializeController returns at once
        // while it is false.
        _initialized = true;
        InitializeTutorSteps(buttonsContainer);
        ReinitializeController();
    }

    public Tutor? GetCurrentTutor() => _currentBoardTutor;

    public void CompleteTutor(Tutor? step, bool reinitialize)
    {
        if (step is null || step.IsFinished)
            return;
        // Stores the flag and runs the step's completion callback, so both are done before the
        // broadcast below.
        step.IsFinished = true;
        Engine.Log.Info($"Tutorial: {step.TutorNumber} finished at {Engine.Time.Time:0.0} s of play");
        // The finished step becomes current even if another one was, so listeners see it through
        // GetCurrentTutor and GetNextTutor continues in its sub-branch.
        _currentBoardTutor = step;
        Messenger.Broadcast(MessengerKeys.TUTOR_COMPLETED, new Bundle().Set(BundleKeys.TASK_NAME, step));
        if (reinitialize)
            ReinitializeController();
    }

    /// <summary>
    /// Searches the whole script, so a step can be finished before its turn; an id that is not in
    /// the script, or a call before Init, does nothing.
    /// </summary>
    public void SetCompleteTutor(TUTOR_NAME_ID id, bool reinitialize) =>
        CompleteTutor(_mainBranchContainer?.GetMainTutor().FirstOrDefault(t => t.TutorNumber == id), reinitialize);

    /// <summary>Chooses the current step and begins it; a begin that fails leaves the step current.</summary>
    public void ReinitializeController()
    {
        if (!_initialized)
            return;
        SetNextTutor();
        try
        {
            // Also runs when the choice lands on the same unfinished step again, so a begin
            // callback has to tolerate being repeated.
            _currentBoardTutor?.OnBeginCallback?.Invoke();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Tutorial step {_currentBoardTutor} did not begin cleanly: {e}");
        }
    }

    public override void OnEnable()
    {
        Messenger.AddListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, OnLocationPurchased);
        Messenger.AddListener(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED, OnLocationOpened);
        Messenger.AddListener(MessengerKeys.PRODUCTION_SOLED, OnSouvenirSold);
        Messenger.AddListener(MessengerKeys.TUTORIAL_BUTTON_PRESSED, OnTutorialButtonPressed);
        Messenger.AddListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);
        Messenger.AddListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, OnGameExtensionOpened);
        Messenger.AddListener(MessengerKeys.DIALOG_OPENED, OnDialogOpened);
        Messenger.AddListener(MessengerKeys.TASK_OPPENED_CHEST, OnChestOpened);
        Messenger.AddListener(MessengerKeys.TUTORIAL_SHOW_LOCATION_UPGRADE_MENU, OnUpgradeMenuShown);
        Messenger.AddListener(MessengerKeys.COLLECTED_NEW_ITEM, OnItemCollected);
        // Null when the component is enabled before Init, which then attaches the listener itself.
        _counterManager?.OnMoneyChanged += OnMoneyChanged;
    }

    public override void OnDisable()
    {
        Messenger.RemoveListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, OnLocationPurchased);
        Messenger.RemoveListener(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED, OnLocationOpened);
        Messenger.RemoveListener(MessengerKeys.PRODUCTION_SOLED, OnSouvenirSold);
        Messenger.RemoveListener(MessengerKeys.TUTORIAL_BUTTON_PRESSED, OnTutorialButtonPressed);
        Messenger.RemoveListener(MessengerKeys.MERGED_SOUVENIR, OnMerged);
        Messenger.RemoveListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, OnGameExtensionOpened);
        Messenger.RemoveListener(MessengerKeys.DIALOG_OPENED, OnDialogOpened);
        Messenger.RemoveListener(MessengerKeys.TASK_OPPENED_CHEST, OnChestOpened);
        Messenger.RemoveListener(MessengerKeys.TUTORIAL_SHOW_LOCATION_UPGRADE_MENU, OnUpgradeMenuShown);
        Messenger.RemoveListener(MessengerKeys.COLLECTED_NEW_ITEM, OnItemCollected);
        _counterManager?.OnMoneyChanged -= OnMoneyChanged;
    }

    private void InitializeTutorSteps(TutorialButtonsContainer buttonsContainer)
    {
        _tutorBranches = new TutorBranches();
        _mainBranchContainer = ScriptFactory(buttonsContainer);
        _tutorBranches.Initialize(_mainBranchContainer);
    }

    /// <summary>
    /// Each pass either settles on an unfinished step or finishes one and asks again. The stored
    /// flag keeps a finished step out of the next list, so the loop moves forward through the
    /// script until a step has to wait or none is left.
    /// </summary>
    private void SetNextTutor()
    {
        while (true)
        {
            _accessibleTutors = _tutorBranches!.GetAvailableBranchTasks(TUTOR_BRANCH.MAIN);
            if (_accessibleTutors is not { Count: > 0 })
            {
                _currentBoardTutor = null;
                return;
            }
            var next = _currentBoardTutor is null ? _accessibleTutors[0] : GetNextTutor(_currentBoardTutor);
            if (next is null)
                return;
            _currentBoardTutor = next;
            // A step whose outcome is already there finishes now, without beginning or being announced.
            if (next.IsCompletedNow() || IsMoneyReached(next))
                next.IsFinished = true;
            if (!next.IsFinished)
                return;
        }
    }

    /// <summary>
    /// Stays in the sub-branch of the step just finished while it still has an available step, and
    /// otherwise falls back to the first candidate in script order.
    /// </summary>
    private Tutor? GetNextTutor(Tutor current)
    {
        var first = _accessibleTutors![0];
        if (current.Branch == first.Branch && current.Subbranch != TUTOR_SUBBRANCH.NONE)
            return _tutorBranches!.GetTutorsInSubbranch(current.Subbranch).FirstOrDefault() ?? first;
        return first;
    }

    private bool IsMoneyReached(Tutor step)
    {
        if (step.ProductType != TASK_PRODUCT_TYPE.MONEY || _counterManager is null)
            return false;
        var money = _counterManager.GetCounterValue(CounterType.MONEY);
        // Reaching the count exactly is enough: with a FinishCount of 100, money of 100 finishes
        // the step and 99.5 does not. A negative balance does not finish a step here, whatever its
        // count.
        return money >= 0 && money >= step.FinishCount;
    }

    /// <summary>
    /// Finishes the available steps of the given type that pass the test; a step further down the
    /// script is not looked at, so its event has to come again once it is available.
    /// </summary>
    private void Complete(TASK_PRODUCT_TYPE type, Func<Tutor, bool> matches)
    {
        if (_accessibleTutors is null)
            ReinitializeController();
        if (_accessibleTutors is null)
            return;
        // The matches are fixed before the first completion, since each one replaces
        // _accessibleTutors. With two merge steps in a row in one sub-branch, one merge event
        // finishes the first, and the second waits for another.
        foreach (var step in _accessibleTutors.Where(t => t.ProductType == type && matches(t)).ToArray())
            CompleteTutor(step, reinitialize: true);
    }

    private void OnLocationPurchased(Bundle _) => Complete(TASK_PRODUCT_TYPE.LOCATION_PURCHASING, _ => true);

    private void OnLocationOpened(Bundle _) => Complete(TASK_PRODUCT_TYPE.LOCATION_OPENING, _ => true);

    private void OnSouvenirSold(Bundle _) => Complete(TASK_PRODUCT_TYPE.SOUVENIR_SELLING, _ => true);

    private void OnMerged(Bundle _) => Complete(TASK_PRODUCT_TYPE.MERGE, _ => true);

    private void OnChestOpened(Bundle _) => Complete(TASK_PRODUCT_TYPE.CHEST_OPEN, _ => true);

    private void OnItemCollected(Bundle _) => Complete(TASK_PRODUCT_TYPE.COLLECTED_ITEM, _ => true);

    private void OnTutorialButtonPressed(Bundle bundle)
    {
        var button = bundle.Get<TutorialButtonType>(BundleKeys.BUTTON);
        // Only the step waiting for this very button matches; pressing another one leaves the
        // current step waiting.
        Complete(TASK_PRODUCT_TYPE.TUTORIAL_BUTTON_PRESSED, t => t.TargetTutorialButtonType == button);
    }

    private void OnGameExtensionOpened(Bundle bundle)
    {
        var extension = bundle.Get<GameExtensionType>(BundleKeys.GAME_EXTENSION);
        Complete(TASK_PRODUCT_TYPE.GAME_EXTENSION_PURCHASED, t => t.TargetGameExtensionType == extension);
    }

    private void OnDialogOpened(Bundle bundle)
    {
        var className = bundle.Get<string>(BundleKeys.CLASS_NAME);
        // The comparison is exact, including case, so the script has to spell the class name just
        // as the event carries it.
        Complete(TASK_PRODUCT_TYPE.DIALOG_OPEN, t => string.Equals(t.TargetDialogClassName, className, StringComparison.Ordinal));
    }

    private void OnUpgradeMenuShown(Bundle bundle)
    {
        var location = bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE);
        Complete(TASK_PRODUCT_TYPE.OPEN_UPGRADE_MENU, t => t.TargetLocationType == location);
    }

    /// <summary>
    /// Covers money that arrives while a step is waiting; IsMoneyReached covers a balance that is
    /// already high enough when the step is chosen.
    /// </summary>
    private void OnMoneyChanged(double money) =>
        Complete(TASK_PRODUCT_TYPE.MONEY, t => money >= t.FinishCount);
}
