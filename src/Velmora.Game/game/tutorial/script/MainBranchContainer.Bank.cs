/*
 * Runs the bank step: beginning it moves the camera and puts a hand on the map, after an open info
 * dialog has closed, and completing it removes the hand, zooms out and opens five more features.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;

namespace CodeBase.Infrastructure.Tutorial;

// The bank step, after which every feature is open.
public sealed partial class MainBranchContainer
{
    private DialogWatcher? _infoClosingForBank;

    private void BeginBank()
    {
        _closeCamInt();
        if (IsOpen(InfoDialog))
            (_infoClosingForBank ??= new DialogWatcher(MessengerKeys.DIALOG_CLOSED, InfoDialog, MoveToBank)).Register();
        else
            MoveToBank();
        Event(MetricsEvent.TUTOR_BANK_START);
    }

    private void MoveToBank()
    {
        MoveCamera(0.55f, 7f, 0.9f);
        Zoom(ZoomIn, 1f);
        SpritePointer(PointerType.TAP_ON_BANK, 0.15f, 9f);
    }

    private void CompleteBank()
    {
        // Without this, a step completed while the info dialog is still open would move the camera
        // and bring the hand back when that dialog closes.
        _infoClosingForBank?.Remove();
        _pointers.RemovePointer(PointerType.TAP_ON_BANK);
        Zoom(ZoomOut, 1f, _openCamInt);
        Event(MetricsEvent.TUTOR_BANK_COMPLETE);
        Open(GameExtensionType.DAILY_GIFT);
        Open(GameExtensionType.DAILY_TASKS);
        Open(GameExtensionType.PASSIVE_INCOME);
        Open(GameExtensionType.PREMIUM_LOCATION);
        Open(GameExtensionType.MINIGAME);
    }
}
