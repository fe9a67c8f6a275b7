using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// Opens the core loop's features at the moments the tutorial would: merging once the second location opens,
<<<<<<< HEAD
/// then the quick upgrade and the speed-up after the first merge, the golden chest once the third location
/// opens, the premium shop after the first chest, and the premium location's offer once the bank is uncovered. Until the guided tutorial exists, this is
=======
/// the quick upgrade and the speed-up after the first merge, the bank once the third location opens (the
/// tutorial's chest and leader steps between them ask only for taps), and offline income once the player has
/// uncovered the bank. Until the guided tutorial exists, this is
>>>>>>> 2361f6d (Offline income with its dialog and a presence stamp every minute; the bank on the map; --start-time for headless runs; bank and offline income open from the core-loop unlocks)
/// what lets a player reach merging at all; it checks a saved game at start too, so no save is left behind.
/// </summary>
public sealed class CoreLoopUnlocks : IDisposable
{
    /// <summary>The merge level the tutorial allows when it teaches merging.</summary>
    public const long TaughtMergeLevel = 5;

    private const int LocationsBeforeMerging = 2;
<<<<<<< HEAD
    private const int LocationsBeforeChest = 3;
=======
    private const int LocationsBeforeBank = 3;
>>>>>>> 2361f6d (Offline income with its dialog and a presence stamp every minute; the bank on the map; --start-time for headless runs; bank and offline income open from the core-loop unlocks)

    private readonly IGameExtensionManager _extensions;
    private readonly ICountryManager _countries;
    private readonly Func<long> _chestsOpened;

    public CoreLoopUnlocks(IGameExtensionManager extensions, ICountryManager countries, Func<long> chestsOpened)
    {
        _extensions = extensions;
        _countries = countries;
        _chestsOpened = chestsOpened;
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, Review);
        Messenger.AddListener(MessengerKeys.MERGED_SOUVENIR, Review);
<<<<<<< HEAD
        Messenger.AddListener(MessengerKeys.TASK_OPPENED_CHEST, Review);
        Messenger.AddListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, Review);
=======
        Messenger.AddListener(MessengerKeys.BANK_PURCHASED, Review);
>>>>>>> 2361f6d (Offline income with its dialog and a presence stamp every minute; the bank on the map; --start-time for headless runs; bank and offline income open from the core-loop unlocks)
        Review();
    }

    public void Dispose()
    {
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, Review);
        Messenger.RemoveListener(MessengerKeys.MERGED_SOUVENIR, Review);
<<<<<<< HEAD
        Messenger.RemoveListener(MessengerKeys.TASK_OPPENED_CHEST, Review);
        Messenger.RemoveListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, Review);
=======
        Messenger.RemoveListener(MessengerKeys.BANK_PURCHASED, Review);
>>>>>>> 2361f6d (Offline income with its dialog and a presence stamp every minute; the bank on the map; --start-time for headless runs; bank and offline income open from the core-loop unlocks)
    }

    private void Review()
    {
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeMerging && !IsOpen(GameExtensionType.MERGE))
        {
            if (MergeUtils.GetAllowedMergeLevel() < TaughtMergeLevel)
                MergeUtils.SetAllowedMergeLevel(TaughtMergeLevel);
            Open(GameExtensionType.MERGE);
        }
        if (MergeUtils.GetMergeCount() > 0)
        {
            Open(GameExtensionType.QUICK_UPGRADE);
            Open(GameExtensionType.SPEED_UP);
        }
<<<<<<< HEAD
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeChest)
            Open(GameExtensionType.GOLDEN_CHEST);
        if (_chestsOpened() > 0)
            Open(GameExtensionType.PREM_SHOP);
        if (_extensions.IsPurchased(GameExtensionType.BANK))
            Open(GameExtensionType.PREMIUM_LOCATION);
=======
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeBank)
            Open(GameExtensionType.BANK);
        if (_extensions.IsPurchased(GameExtensionType.BANK))
            Open(GameExtensionType.PASSIVE_INCOME);
>>>>>>> 2361f6d (Offline income with its dialog and a presence stamp every minute; the bank on the map; --start-time for headless runs; bank and offline income open from the core-loop unlocks)
    }

    private bool IsOpen(GameExtensionType type) => _extensions.GetGameExtensionState(type) == GameExtensionState.OPEN;

    private void Open(GameExtensionType type)
    {
        if (!IsOpen(type))
            _extensions.SetStateForGameExtension(type, GameExtensionState.OPEN);
    }
}
