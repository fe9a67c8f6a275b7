/*
 * Runs the steps that teach the store: expanding it, merging two souvenirs and using the x2 bonus.
 * The merge step clears the store, creates a matching pair and lets a MergeDragHint loop over them
 * until the player picks up the first. Production is paused when that step begins and continues
 * when it completes, and _mergeHint carries the running hint from one callback to the other.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace CodeBase.Infrastructure.Tutorial;

// The store steps: expanding it, the first merge with its drag hint, and the x2 bonus.
public sealed partial class MainBranchContainer
{
    /// <summary>
    /// Used both to place the hand and as the point where each drag loop restarts; the two must
    /// agree or the hand would jump.
    /// </summary>
    private static readonly Vector2 MergeHandBase = new(0f, 125f);

    private MergeDragHint? _mergeHint;

    /// <summary>
    /// Input closed here is reopened half a second after the step completes, in
    /// CompleteExpandStore.
    /// </summary>
    private void BeginExpandStore()
    {
        _closeCamInt();
        Custom(PointerType.TAP_ON_STORE_EXPANDING)?.ActivatePointer();
        Event(MetricsEvent.TUTOR_MERGE_EXPAND_STORE);
    }

    private void CompleteExpandStore()
    {
        Custom(PointerType.TAP_ON_STORE_EXPANDING)?.DeactivatePointer();
        // A player who had the help guide before the tutorial has read the merge help.
        var helpSeen = IsFeatureOpen(GameExtensionType.HELP_GUID);
        After(500, () =>
        {
            _openCamInt();
            if (!helpSeen)
                Dialogs.ShowDialog(DialogType.MERGE_DIALOG);
            // A save from before the tutorial may allow more already; teaching merging never takes levels away.
            MergeUtils.SetAllowedMergeLevel(Math.Max(TaughtMergeLevel, MergeUtils.GetAllowedMergeLevel()));
            Event(MetricsEvent.TUTOR_MERGE_EXPAND_COMPLETE);
            // TutorOutcomes reads this open feature as proof that the store step was done, so
            // removing the call would also change which steps a loaded save skips.
            Open(GameExtensionType.HELP_GUID);
        });
    }

    private void BeginMerge()
    {
        _closeCamInt();
        Messenger.Broadcast(MessengerKeys.PAUSE_PRODUCTION_CLOCK);
        Later(TUTOR_NAME_ID.HOW_TO_MERGE_SOUVENIRS, 1000, ShowMerge);
    }

    private void ShowMerge()
    {
        Log("TUTOR ABOUT MERGE START");
        Messenger.Broadcast(MessengerKeys.PAUSE_PRODUCTION_CLOCK);
        var store = Store;
        // The store is emptied before the pair is created, so the sale cannot take the two
        // teaching souvenirs with it. Both have the same prize type.
        store.AllSell();
        store.ExpendStore();
        var first = store.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.ByMerge);
        var second = store.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.Noway);
        Custom(PointerType.TAP_TO_MERGE_SOUVENIRS)?.ActivatePointer();
        // The built-in animation is off because MergeDragHint moves the hand itself.
        var hand = ImagePointer(PointerType.TAP_TO_MERGE_SOUVENIRS, first.GameObject, MergeHandBase.X, MergeHandBase.Y,
            1f, animated: false);
        _mergeHint?.Stop();
        // The handlers below capture this local, so they act on the hint made with their own
        // souvenirs even if the field is later replaced or cleared.
        var hint = _mergeHint = new MergeDragHint(hand, MergeHandBase);
        first.OnItemHighlighted += () =>
        {
            second.ChangeSellingType(SellingType.Anyway);
            hint.Stop();
        };
        first.OnItemNotHighlighted += () =>
        {
            // Letting go of the souvenir after the step has ended must not restart a hint that
            // CompleteMerge has stopped.
            if (!IsCurrent(TUTOR_NAME_ID.HOW_TO_MERGE_SOUVENIRS))
                return;
            second.ChangeSellingType(SellingType.Noway);
            hint.Start();
        };
        hint.Start();
    }

    private void CompleteMerge()
    {
        _openCamInt();
        // The hint is stopped before its pointer is removed, so no tween goes on driving the hand.
        _mergeHint?.Stop();
        _mergeHint = null;
        _pointers.RemovePointer(PointerType.TAP_TO_MERGE_SOUVENIRS);
        Store.MinimizeStore();
        Messenger.Broadcast(MessengerKeys.CONTINUE_PRODUCTION_CLOCK);
        Custom(PointerType.TAP_TO_MERGE_SOUVENIRS)?.DeactivatePointer();
        // Opening the quick upgrade also leaves the evidence TutorOutcomes accepts for this step.
        After(500, () =>
        {
            Store.ChangeSellState();
            Open(GameExtensionType.QUICK_UPGRADE);
        });
    }

    private void BeginSpeedUp()
    {
        Event(MetricsEvent.TUTOR_X2_START);
        Open(GameExtensionType.SPEED_UP);
        ImagePointer(PointerType.TAP_TO_X2_BONUS, _buttons.GetTutorialButton(TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS).GameObject,
            0f, 115f, 1f);
    }

    private void CompleteSpeedUp()
    {
        Event(MetricsEvent.TUTOR_X2_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_TO_X2_BONUS);
    }
}
