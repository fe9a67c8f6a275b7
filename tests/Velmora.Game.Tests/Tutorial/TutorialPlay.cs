using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using CodeBase.Infrastructure.Store;
using CodeBase.Infrastructure.Tutorial;
using Bucket;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Tutorial;

/// <summary>
/// Plays the tutorial in the real game, step by step: each step's row does what a player would do for it,
/// through the game's own rules, and names the features its completion opens.
/// </summary>
internal static class TutorialPlay
{
    /// <summary>Long enough for every delayed part of a begin (the longest waits two seconds) and its camera.</summary>
    public const double SettleSeconds = 3.5;

    public static readonly (TUTOR_NAME_ID Step, Action<GameHarness> Do, GameExtensionType[] Opens)[] Steps =
    [
        (TUTOR_NAME_ID.PURCHASE_YOUR_FIRST_LOCATION, BuyTheFirstBoard, []),
        (TUTOR_NAME_ID.SELL_YOUR_FIRST_SOUVENIR,
            _ => LinkHandler.DownStore.CreateItemImmediately(LocationPrizeType.POMPEI_1, SellingType.ByClick)
                .SellItem(withSound: true),
            [GameExtensionType.TASK_BOARD]),
        (TUTOR_NAME_ID.PURCHASE_YOUR_SECOND_LOCATION, _ => Countries.PurchaseLocation(LocationType.MAIN), []),
        (TUTOR_NAME_ID.OPEN_YOUR_SECOND_LOCATION, _ => OpenLocation(LocationType.MAIN), [GameExtensionType.MERGE]),
        (TUTOR_NAME_ID.EXPAND_STORE_TUTORIAL, _ => LinkHandler.DownStore.ExpendStore(), [GameExtensionType.HELP_GUID]),
        (TUTOR_NAME_ID.HOW_TO_MERGE_SOUVENIRS, Merge, [GameExtensionType.QUICK_UPGRADE]),
        (TUTOR_NAME_ID.HOW_TO_USE_X2_BONUS, _ => Press(TutorialButtonType.X2_BONUS), []),
        (TUTOR_NAME_ID.ACCUMULATE_FOR_YOUR_THIRD_LOCATION,
            _ => Counters.AppendCounterValue(CounterType.MONEY, MainBranchContainer.ThirdLocationSavings, false), []),
        (TUTOR_NAME_ID.PURCHASE_YOUR_THIRD_LOCATION, _ => Countries.PurchaseLocation(LocationType.SIDNEY), []),
        (TUTOR_NAME_ID.OPEN_YOUR_THIRD_LOCATION, _ => OpenLocation(LocationType.SIDNEY),
            [GameExtensionType.GOLDEN_CHEST]),
        (TUTOR_NAME_ID.PURCHASE_CHESTS, _ => Uncover(GameExtensionType.GOLDEN_CHEST), []),
        (TUTOR_NAME_ID.HOW_TO_OPEN_CHESTS, _ => OpenChestShop(), []),
        (TUTOR_NAME_ID.HOW_TO_USE_CHESTS, TakeFreeChest,
            [GameExtensionType.PREM_SHOP, GameExtensionType.INFORMATION_ABOUT_LOCATION]),
        (TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_MENU, _ => PompeiMenu.OpenMenu(), []),
        (TUTOR_NAME_ID.HOW_TO_OPEN_UPGRADE_LEADER_WINDOW,
            _ => LinkHandler.ApplicationDialogContainer.ShowDialog(DialogType.COUNTRY_INFO_DIALOG,
                new DialogPayload().AppendPayload(LocationType.POMPEI).AppendPayload(true)),
            []),
        (TUTOR_NAME_ID.HOW_TO_COLLECT_UPGRADABLE_ITEM, CollectFirstItem, [GameExtensionType.BANK]),
        (TUTOR_NAME_ID.PURCHASE_BANK, _ => Uncover(GameExtensionType.BANK),
        [
            GameExtensionType.DAILY_GIFT, GameExtensionType.DAILY_TASKS, GameExtensionType.PASSIVE_INCOME,
            GameExtensionType.PREMIUM_LOCATION, GameExtensionType.MINIGAME,
        ]),
    ];

    public static IEnumerable<object[]> StepNames => Steps.Select(s => new object[] { s.Step });

    public static TutorialController Controller => ServiceProvider.TutorialController;

    public static TUTOR_NAME_ID? Current => Controller.GetCurrentTutor()?.TutorNumber;

    public static CountryInfoController PompeiMenu =>
        LinkHandler.CountriesController.GetCountryInfoController(LocationType.POMPEI)!;

    private static ICountryManager Countries => ServiceProvider.ICountryManager;

    private static ICounterManager Counters => ServiceProvider.ICounterManager;

    /// <summary>Plays from the current step up to <paramref name="step"/>, each from its begin, and lets that one begin.</summary>
    public static void PlayTo(GameHarness game, TUTOR_NAME_ID step)
    {
        game.Step(SettleSeconds);
        foreach (var row in Steps.SkipWhile(r => r.Step != Current).TakeWhile(r => r.Step != step))
        {
            Assert.Equal(row.Step, Current);
            row.Do(game);
            game.Step(SettleSeconds);
        }
        Assert.Equal(step, Current);
    }

    public static void Do(GameHarness game, TUTOR_NAME_ID step)
    {
        Steps.Single(r => r.Step == step).Do(game);
        game.Step(SettleSeconds);
    }

    public static bool IsOpen(GameExtensionType feature) =>
        ServiceProvider.IGameExtensionManager.GetGameExtensionState(feature) == GameExtensionState.OPEN;

    public static bool IsStoredFinished(TUTOR_NAME_ID step) =>
        ServiceProvider.IDataService.GetLong("TutorialUtils.TASK_MAIN_" + (int)step) == 1;

    /// <summary>The live tutorial pointers of the scene, by type.</summary>
    public static IEnumerable<PointerType> LivePointers(GameHarness game) =>
        game.ActiveScene!.FindComponents<Pointer>().Where(p => p.IsActiveAndEnabled).Select(p => p.GetPointerType());

    /// <summary>The tutorial's analytics events in the outbox, by wire name.</summary>
    public static IReadOnlyList<string> SentTutorialEvents(GameHarness game)
    {
        var outbox = Path.Combine(game.DataDirectory, "analytics.jsonl");
        return !File.Exists(outbox)
            ? []
            : File.ReadLines(outbox)
                .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)
                .Where(n => n.StartsWith("tutor_", StringComparison.Ordinal))
                .ToList();
    }

    // The first board is free: a tap on it buys the location and blows its clouds away.
    private static void BuyTheFirstBoard(GameHarness game)
    {
        MapPlay.Look(game, LocationType.POMPEI);
        var board = MapPlay.BoardOnScreen(game, LocationType.POMPEI);
        game.Tap(LocationMapBuilder.ControllerObjectName + "/POMPEI/OpenLocationButton");
        MapPlay.TapAt(game, board);
    }

    // What the map does when a player taps the open button of a bought location.
    private static void OpenLocation(LocationType location)
    {
        Countries.OpenLocation(location);
        Messenger.Broadcast(MessengerKeys.LOCATION_OPENED_COUNT_CHANGED);
    }

    private static void Press(TutorialButtonType button) =>
        Messenger.Broadcast(MessengerKeys.TUTORIAL_BUTTON_PRESSED, new Bundle().Set(BundleKeys.BUTTON, button));

    // What the chest and the bank on the map do when a player uncovers them.
    private static void Uncover(GameExtensionType feature)
    {
        ServiceProvider.IGameExtensionManager.SetPurchased(feature);
        Messenger.Broadcast(MessengerKeys.TUTORIAL_GAME_EXTENSION_OPENED, new Bundle().Set(BundleKeys.GAME_EXTENSION, feature));
    }

    // The player reads and closes the merge help; the step hands out the two souvenirs a second after it begins.
    private static void Merge(GameHarness game)
    {
        LinkHandler.ApplicationDialogContainer.CloseDialog(typeof(CodeBase.Infrastructure.Activities.HelpMergeDialog));
        var first = LinkHandler.DownStore.GetEnabledItems().First();
        first.ForceMerge();
    }

    /// <summary>What the golden chest on the map does when tapped: the shop on its chests page.</summary>
    public static void OpenChestShop() => ShopOpening.Open(PremiumPurchasePageType.CHESTS, "tutorial test");

    private static void TakeFreeChest(GameHarness game)
    {
        ProjectContext.Resolve<ChestUtils>().AppendDroppedChestCount();
        Messenger.Broadcast(MessengerKeys.TASK_OPPENED_CHEST, new Bundle());
        LinkHandler.ApplicationDialogContainer.CloseDialog(typeof(PremPurchaseDialog));
    }

    private static void CollectFirstItem(GameHarness game)
    {
        ProjectContext.Resolve<ICharacterCollectionManager>().CollectItem(LocationType.POMPEI, 1);
        Messenger.Broadcast(MessengerKeys.COLLECTED_NEW_ITEM, new Bundle().Set(BundleKeys.LOCATION_TYPE, LocationType.POMPEI));
        LinkHandler.ApplicationDialogContainer.CloseDialog(typeof(CountryInfoDialog));
    }
}
