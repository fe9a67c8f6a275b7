using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>
/// Opens the core loop's features at the moments the tutorial would: the task board at the first sale by tap,
/// merging once the second location opens (with the merge help shown and the help guide opened),
/// the quick upgrade and the speed-up after the first merge, the golden chest and the bank once the third
/// location opens (the tutorial's chest and leader steps between them ask only for taps), the premium shop
/// and the leader pages of the location dialog after the first chest, and the daily gift, the daily tasks, offline income, the premium location's offer and the meeting once
/// the bank is uncovered.
/// Until the guided tutorial exists, this is what lets a player reach merging at all; it checks a saved game at start too, so no save is left behind.
/// </summary>
public sealed class CoreLoopUnlocks : IDisposable
{
    /// <summary>The merge level the tutorial allows when it teaches merging.</summary>
    public const long TaughtMergeLevel = 5;

    private const int LocationsBeforeMerging = 2;
    private const int LocationsBeforeChest = 3;

    private readonly IGameExtensionManager _extensions;
    private readonly ICountryManager _countries;
    private readonly Func<long> _chestsOpened;
    private readonly Action<DialogType> _showDialog;

    public CoreLoopUnlocks(IGameExtensionManager extensions, ICountryManager countries, Func<long> chestsOpened,
        Action<DialogType> showDialog)
    {
        _extensions = extensions;
        _countries = countries;
        _chestsOpened = chestsOpened;
        _showDialog = showDialog;
        Messenger.AddListener(MessengerKeys.PRODUCTION_SOLED_BY_CLICK, OpenTaskBoard);
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, Review);
        Messenger.AddListener(MessengerKeys.MERGED_SOUVENIR, Review);
        Messenger.AddListener(MessengerKeys.TASK_OPPENED_CHEST, Review);
        Messenger.AddListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, Review);
        Review();
    }

    public void Dispose()
    {
        Messenger.RemoveListener(MessengerKeys.PRODUCTION_SOLED_BY_CLICK, OpenTaskBoard);
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, Review);
        Messenger.RemoveListener(MessengerKeys.MERGED_SOUVENIR, Review);
        Messenger.RemoveListener(MessengerKeys.TASK_OPPENED_CHEST, Review);
        Messenger.RemoveListener(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, Review);
    }

    private void OpenTaskBoard() => Open(GameExtensionType.TASK_BOARD);

    private void Review()
    {
        // A save from before the board existed is past the first sale once it owns a second location.
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeMerging)
            Open(GameExtensionType.TASK_BOARD);
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeMerging && !IsOpen(GameExtensionType.MERGE))
        {
            if (MergeUtils.GetAllowedMergeLevel() < TaughtMergeLevel)
                MergeUtils.SetAllowedMergeLevel(TaughtMergeLevel);
            Open(GameExtensionType.MERGE);
            _showDialog(DialogType.MERGE_DIALOG);
        }
        // The help guide comes with the merge help; a save that has merging from before gets the guide alone.
        if (IsOpen(GameExtensionType.MERGE))
            Open(GameExtensionType.HELP_GUID);
        if (MergeUtils.GetMergeCount() > 0)
        {
            Open(GameExtensionType.QUICK_UPGRADE);
            Open(GameExtensionType.SPEED_UP);
        }
        if (_countries.GetActiveLocationsCount() >= LocationsBeforeChest)
        {
            Open(GameExtensionType.GOLDEN_CHEST);
            Open(GameExtensionType.BANK);
        }
        if (_chestsOpened() > 0)
        {
            Open(GameExtensionType.PREM_SHOP);
            Open(GameExtensionType.INFORMATION_ABOUT_LOCATION);
        }
        if (_extensions.IsPurchased(GameExtensionType.BANK))
        {
            Open(GameExtensionType.DAILY_GIFT);
            Open(GameExtensionType.DAILY_TASKS);
            Open(GameExtensionType.PASSIVE_INCOME);
            Open(GameExtensionType.PREMIUM_LOCATION);
            Open(GameExtensionType.MINIGAME);
        }
    }

    private bool IsOpen(GameExtensionType type) => _extensions.GetGameExtensionState(type) == GameExtensionState.OPEN;

    private void Open(GameExtensionType type)
    {
        if (!IsOpen(type))
            _extensions.SetStateForGameExtension(type, GameExtensionState.OPEN);
    }
}
