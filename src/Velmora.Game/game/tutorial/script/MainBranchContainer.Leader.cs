/*
 * Walks the player through three steps whose Begin and Complete methods place hands, remove them
 * and report metrics. The collecting step has no fixed path: dialog watchers carry it between its
 * states as the info and collect dialogs open and close. The closing handlers compare CurrentId
 * with that step's id to decide whether to point again or only tidy up. Completing the step opens
 * BANK.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Tutorial;

// The leader steps: Pompei's menu, its leader page, and collecting the leader's first item, which points in
// turn at the leader button (A), the collection item (B) and the collect button (C) as the dialogs come and go.
public sealed partial class MainBranchContainer
{
    /// <summary>The step the collection's pointing belongs to, by its <see cref="Tutor.Id"/>.</summary>
    private const int CollectItemStepId = (int)TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM + 1;

    /// <summary>
    /// The watchers live in fields so that coming back to a state reuses the same object, which can
    /// tell that it is already waiting; a new one each time would listen, and act, twice.
    /// </summary>
    private DialogWatcher? _shopClosing;
    private DialogWatcher? _infoOpening;
    private DialogWatcher? _infoClosing;
    private DialogWatcher? _collectOpening;
    private DialogWatcher? _collectClosing;

    private void BeginLeaderMenu()
    {
        Open(GameExtensionType.INFORMATION_ABOUT_LOCATION);
        _closeCamInt();
        if (!IsOpen(ShopDialog))
            MoveToPompei();
        else
            (_shopClosing ??= new DialogWatcher(MessengerKeys.DIALOG_CLOSED, ShopDialog, MoveToPompei)).Register();
        // The hand is placed at once, even when the camera move still waits for the shop to close.
        SpritePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_MENU, 5.28f, 2.4f);
    }

    private static void MoveToPompei()
    {
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_1_START);
        MoveCamera(5.2f, 1f, 1f);
        Zoom(ZoomIn, 0.9f);
    }

    private void CompleteLeaderMenu()
    {
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_1_COMPLETE);
        _openCamInt();
        _pointers.RemovePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_MENU);
    }

    private void BeginLeaderWindow()
    {
        _closeCamInt();
        PompeiMenu?.OpenMenu();
        MoveCamera(5.2f, 1f, 2.5f);
        Zoom(ZoomIn, 3f);
        PointAtLeaderButton();
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_2_START);
    }

    private void CompleteLeaderWindow()
    {
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_2_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON);
        _openCamInt();
    }

    private void PointAtLeaderButton() => SpritePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON, 4.8f, 3f);

    private void BeginCollectItem()
    {
        // The step may begin with the info dialog already open, and then starts at state B;
        // otherwise the player is first sent through the leader button.
        if (IsOpen(InfoDialog))
            PointAtCollectionItem();
        else
            PointAtMenu();
    }

    // State A.
    private void PointAtMenu()
    {
        PompeiMenu?.OpenMenu();
        PointAtLeaderButton();
        // A watcher unregisters before it acts, so each return to this state has to register it
        // again.
        if (!IsOpen(InfoDialog))
            (_infoOpening ??= new DialogWatcher(MessengerKeys.DIALOG_OPENED, InfoDialog, PointAtCollectionItem)).Register();
    }

    // State B.
    private void PointAtCollectionItem()
    {
        PompeiMenu?.HideMenu(fast: false);
        _pointers.RemovePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON);
        // The condition ends the search for the item if the dialog closes before the item appears.
        // The two watchers below cover both ways out of this state: closing the info dialog leads
        // back to A, opening the collect dialog leads on to C.
        PointAtNamed(PointerType.TAP_COLLECTION_ITEM, CountryInfoDialog.CollectionItemName, () => IsOpen(InfoDialog));
        (_infoClosing ??= new DialogWatcher(MessengerKeys.DIALOG_CLOSED, InfoDialog, OnInfoDialogClosed)).Register();
        (_collectOpening ??= new DialogWatcher(MessengerKeys.DIALOG_OPENED, CollectDialog, PointAtCollectButton))
            .Register();
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_3_START);
    }

    // State C.
    private void PointAtCollectButton()
    {
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_3_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_COLLECTION_ITEM);
        PointAtNamed(PointerType.TAP_COLLECTION_BUTTON, Activities.CollectItemDialog.CollectButtonName, () => IsOpen(CollectDialog));
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_4_START);
        (_collectClosing ??= new DialogWatcher(MessengerKeys.DIALOG_CLOSED, CollectDialog, OnCollectDialogClosed))
            .Register();
    }

    /// <summary>
    /// Only the renewed pointing depends on the step being current. The progression for POMPEI
    /// grows by 1 and the metric is sent even if the step has completed while the dialog was open.
    /// </summary>
    private void OnCollectDialogClosed()
    {
        _pointers.RemovePointer(PointerType.TAP_COLLECTION_BUTTON);
        if (CurrentId == CollectItemStepId)
            PointAtCollectionItem();
        _services.Progression.AppendCountryProgression(LocationType.POMPEI, 1);
        // Broadcast after the append, so that a listener rereading the progression finds the new
        // value.
        Messenger.Broadcast(MessengerKeys.UPDATE_COUNTRY_INFO_DIALOG);
        Event(MetricsEvent.TUTOR_RULER_ITEMS_STEP_4_COMPLETE);
    }

    private void OnInfoDialogClosed()
    {
        if (CurrentId == CollectItemStepId)
        {
            // The collect dialog cannot open without the info dialog under it.
            _collectOpening?.Remove();
            PointAtMenu();
            return;
        }
        // Reached when the dialog closes after the step is over: nothing is pointed at again, and
        // the menu and the leader button's hand are cleared away.
        PompeiMenu?.HideMenu(fast: false);
        _pointers.RemovePointer(PointerType.TAP_ON_OPEN_UPGRADE_LEADER_BUTTON);
    }

    private void CompleteCollectItem()
    {
        // Only the opening watchers are removed, since they would start pointing again. The
        // closing ones stay registered, so their handlers can still tidy up when the dialogs close
        // later.
        _infoOpening?.Remove();
        _collectOpening?.Remove();
        _pointers.RemovePointer(PointerType.TAP_COLLECTION_ITEM);
        Event(MetricsEvent.TUTOR_RULER_ITEMS_COMPLETE);
        Open(GameExtensionType.BANK);
    }

    /// <summary>
    /// Points at a dialog's control once it is there: a dialog announces itself before it builds its content.
    /// Gives up when <paramref name="wanted"/> no longer holds, or after a few seconds.
    /// </summary>
    private void PointAtNamed(PointerType type, string name, Func<bool> wanted, int triesLeft = NamedTries)
    {
        // Checked on every try, so a retry scheduled before the step ended or the dialog closed
        // does nothing.
        if (CurrentId != CollectItemStepId || !wanted())
            return;
        if (LinkHandler.SceneInstance.Find(name) is { } target)
        {
            ImagePointer(type, target, 0f, 80f, 0.75f);
            return;
        }
        // Counts down from 30, which allows 31 looks in all over about 3 seconds. A control
        // missing on the first two looks and present on the third is found with triesLeft at 28.
        if (triesLeft > 0)
            _services.Delays.Invoke(NamedRetrySeconds, () => PointAtNamed(type, name, wanted, triesLeft - 1));
    }

    private const int NamedTries = 30;
    private const float NamedRetrySeconds = 0.1f;
}
