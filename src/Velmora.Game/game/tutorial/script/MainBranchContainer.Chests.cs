using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;

namespace CodeBase.Infrastructure.Tutorial;

// The chest steps: uncovering the golden chest, opening its shop and taking the free chest.
public sealed partial class MainBranchContainer
{
    private DialogWatcher? _shopOpening;

    private void BeginChestPurchase()
    {
        Event(MetricsEvent.TUTOR_CHEST_START);
        Later(TUTOR_NAME_ID.PURCHASE_CHESTS, 1500, () =>
        {
            ShowGoldenChest();
            SpritePointer(PointerType.TAP_ON_CHEST_OPEN_BUTTON, -4.65f, -6.15f);
            Event(MetricsEvent.TUTOR_CHEST_STEP_1_START);
        });
    }

    private void CompleteChestPurchase()
    {
        Event(MetricsEvent.TUTOR_CHEST_STEP_1_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_ON_CHEST_OPEN_BUTTON);
    }

    private void BeginChestShop()
    {
        ShowGoldenChest();
        SpritePointer(PointerType.TAP_ON_CHEST, -4.15f, -7.5f);
        Event(MetricsEvent.TUTOR_CHEST_STEP_2_START);
    }

    private void CompleteChestShop()
    {
        Event(MetricsEvent.TUTOR_CHEST_STEP_2_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_ON_CHEST);
    }

    private void ShowGoldenChest()
    {
        _closeCamInt();
        MoveCamera(-4.1f, -7.5f, 1f, _openCamInt);
        Zoom(ZoomIn, 0.95f);
    }

    private void BeginFreeChest()
    {
        // Waits for every opening of the shop while the step lasts: a player who closed it too early finds the
        // hand again when the chest on the map opens it once more.
        _shopOpening ??= new DialogWatcher(MessengerKeys.DIALOG_OPENED, ShopDialog, OnShopOpenedForFreeChest);
        if (IsOpen(ShopDialog))
            PointAtFreeChest();
        _shopOpening.Register();
        Event(MetricsEvent.TUTOR_CHEST_STEP_3_START);
    }

    private void OnShopOpenedForFreeChest()
    {
        if (!IsCurrent(TUTOR_NAME_ID.HOW_TO_USE_CHESTS))
            return;
        PointAtFreeChest();
        _shopOpening?.Register();
    }

    private static void PointAtFreeChest() => Dialogs.FindOpenDialog<PremPurchaseDialog>()?.ActivateTutorialPointer();

    private void CompleteFreeChest()
    {
        _shopOpening?.Remove();
        Event(MetricsEvent.TUTOR_CHEST_STEP_3_COMPLETE);
        Event(MetricsEvent.TUTOR_CHEST_COMPLETE);
        Event(MetricsEvent.TUTOR_RULER_ITEMS_START);
        Open(GameExtensionType.PREM_SHOP);
        Open(GameExtensionType.INFORMATION_ABOUT_LOCATION);
    }
}
