/*
 * Begins and finishes the script's steps for the three locations, the first souvenir sale and the
 * savings goal. BuildSteps hands these methods to the steps as callbacks: a Begin method usually
 * points at what to do, and the matching Complete method clears up, reports progress and may open
 * a feature. Camera input is state they share: what one method closes is reopened by a Zoom
 * callback or by a later Complete method, so changes must keep that pairing.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Tutorial;

// The location steps: the first three locations, the first sale and saving up for the third.
public sealed partial class MainBranchContainer
{
    /// <summary>
    /// The pointer appears at once, while the camera waits 1.6 seconds. Input closed in the delayed
    /// part is reopened by CompleteFirstLocation, since this Zoom has no callback.
    /// </summary>
    private void BeginFirstLocation()
    {
        SpritePointer(PointerType.TAP_ON_FIRST_LOCATION_PURCHASE, 5.28f, 2.4f);
        Later(TUTOR_NAME_ID.PURCHASE_YOUR_FIRST_LOCATION, 1600, () =>
        {
            _closeCamInt();
            MoveCamera(5.2f, 1f, 2.5f);
            Zoom(ZoomIn, 3f);
        });
        Event(MetricsEvent.TUTOR_LOCATION_1_START);
    }

    private void CompleteFirstLocation()
    {
        _pointers.RemovePointer(PointerType.TAP_ON_FIRST_LOCATION_PURCHASE);
        _openCamInt();
        LinkHandler.CountriesController.GetCountryItem(LocationType.POMPEI)?.CountryComponents
            .SetCountryMessage(_services.Translate(SoonReadyKey), 0.5f);
        Event(MetricsEvent.TUTOR_LOCATION_1_COMPLETE);
    }

    private void BeginFirstSale()
    {
        Messenger.RemoveListener(MessengerKeys.SOUVENIR_CREATED, OnFirstSouvenirCreated);
        // After a restart the store may hold a souvenir already: point at it rather than wait for another.
        if (FirstSouvenir is not null)
            PointAtFirstSouvenir();
        else
            Messenger.AddListener(MessengerKeys.SOUVENIR_CREATED, OnFirstSouvenirCreated);
        Event(MetricsEvent.TUTOR_ITEM_SELL_START);
    }

    /// <summary>
    /// Reacts to one souvenir: it unsubscribes first, and the step check ignores a souvenir made
    /// after the sale step has ended.
    /// </summary>
    private void OnFirstSouvenirCreated()
    {
        Messenger.RemoveListener(MessengerKeys.SOUVENIR_CREATED, OnFirstSouvenirCreated);
        if (IsCurrent(TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR))
            PointAtFirstSouvenir();
    }

    /// <summary>
    /// With an empty store it returns before closing the camera. Offsets are world units turned
    /// into interface units: the pointer sits 0.3 world units above the souvenir's position, and
    /// its order of 160 keeps it over the blackout's 150 on the same layer.
    /// </summary>
    private void PointAtFirstSouvenir()
    {
        if (FirstSouvenir is not { } item)
            return;
        _closeCamInt();
        var at = item.Transform.Position;
        const float unit = Pointer.InterfaceUnitsPerWorldUnit;
        SpritePointer(PointerType.TAP_ON_FIRST_SOUVENIR, at.X, at.Y + 0.3f * unit, scale: 1.25f,
            layer: InterfaceLayer, order: 160);
        _blackouts.SetupBlackout(BlackoutType.FIRST_SOUVENIR, new(at.X + 0.1f * unit, at.Y - 0.3f * unit), 1.3f, 1f,
            InterfaceLayer, 150);
        // A resized window moves the store: the marks follow the souvenir.
        _services.Screen.Resized -= ReplaceFirstSouvenirMarks;
        // The removal just before keeps this at one subscription, as the method runs again after a
        // resize.
        _services.Screen.Resized += ReplaceFirstSouvenirMarks;
    }

    // The store fills any free slot, not always the first.
    private static Store.CountryPrizeItemUI? FirstSouvenir => Store.GetEnabledItems().FirstOrDefault();

    private void ReplaceFirstSouvenirMarks()
    {
        // Redrawing goes through the delay manager instead of being called directly from the
        // resize event. Once the step is over, the handler unsubscribes itself.
        if (IsCurrent(TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR))
            _services.Delays.Invoke(0f, PointAtFirstSouvenir);
        else
            _services.Screen.Resized -= ReplaceFirstSouvenirMarks;
    }

    private void CompleteFirstSale()
    {
        Messenger.RemoveListener(MessengerKeys.SOUVENIR_CREATED, OnFirstSouvenirCreated);
        _services.Screen.Resized -= ReplaceFirstSouvenirMarks;
        _openCamInt();
        _blackouts.RemoveBlackout(BlackoutType.FIRST_SOUVENIR);
        _pointers.RemovePointer(PointerType.TAP_ON_FIRST_SOUVENIR);
        Event(MetricsEvent.TUTOR_ITEMS_SELL_COMPLETE);
        Open(GameExtensionType.TASK_BOARD);
    }

    private void BeginSecondLocation()
    {
        Event(MetricsEvent.TUTOR_LOCATION_2_START);
        // A purchase made within these two seconds drops the whole block, its event included. The
        // zoom takes 1.1 seconds and the move 1, so input reopens after both.
        Later(TUTOR_NAME_ID.PURCHASE_YOUR_SECOND_LOCATION, 2000, () =>
        {
            SpritePointer(PointerType.TAP_ON_SECOND_LOCATION_PURCHASE, 3.26f, -0.5f, order: 100);
            _closeCamInt();
            MoveCamera(3.1f, -0.8f, 1f);
            Zoom(ZoomIn, 1.1f, _openCamInt);
            Event(MetricsEvent.TUTOR_LOCATION_2_POINTER_START);
        });
    }

    private void CompleteSecondLocationPurchase()
    {
        Event(MetricsEvent.TUTOR_LOCATION_2_POINTER_COMPLETE);
        _pointers.RemovePointer(PointerType.TAP_ON_SECOND_LOCATION_PURCHASE);
        _closeCamInt();
        Zoom(ZoomOut, 1f, _openCamInt);
    }

    private void CompleteSecondLocationOpening()
    {
        Event(MetricsEvent.TUTOR_LOCATION_2_COMPLETE);
        Open(GameExtensionType.MERGE);
    }

    private void CompleteSavings()
    {
        Event(MetricsEvent.TUTOR_LOCATION_3_START);
        Log("2k COLLECTED");
        // Input stays closed through the purchase step, because this Zoom has no callback and
        // BeginThirdLocation leaves the camera alone; ShowThirdLocationFromAfar reopens it.
        _closeCamInt();
        MoveCamera(2.25f, -6.85f, 1f);
        Zoom(ZoomIn, 0.95f);
    }

    private void BeginThirdLocation()
    {
        Event(MetricsEvent.TUTOR_LOCATION_3_POINTER_START);
        Log("START TUTOR ABOUT THIRD LOCATION");
    }

    private void CompleteThirdLocationPurchase() => ShowThirdLocationFromAfar();

    private void CompleteThirdLocationOpening()
    {
        Event(MetricsEvent.TUTOR_LOCATION_3_COMPLETE);
        Event(MetricsEvent.TUTOR_LOCATION_3_POINTER_COMPLETE);
        Open(GameExtensionType.GOLDEN_CHEST);
        ShowThirdLocationFromAfar();
    }

    /// <summary>
    /// Shares its target with CompleteSavings, so coming straight from there just the zoom changes,
    /// from 7 to 11.
    /// </summary>
    private void ShowThirdLocationFromAfar()
    {
        _closeCamInt();
        MoveCamera(2.25f, -6.85f, 1f);
        Zoom(ZoomOut, 1.1f, _openCamInt);
    }
}
