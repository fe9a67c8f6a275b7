namespace CodeBase.Infrastructure.Autoplay;

/// <summary>What the soak-test player can do.</summary>
public enum AutoplayAction
{
    Agreement,
    Opening,
    Purchase,
    Boost,
    Upgrade,
    Merge,
    Sale,
    StoreTurn,
    DialogClosed,
    Zoom,
    Pan,
    ChestUncovered,
    ShopVisit,
    FreeTicket,
    FreeChest,
    AdvertChest,
    ChestBought,
    ChestCard,
    ChestTaken,
    SpeedUp,
    OfflineIncome,
    BankUncover,
    BankCollect,
    DailyGiftOpened,
    DailyGift,
    DailyTasksOpened,
    DailyTask,
    DailyGroup,
    HelpOpened,
    HelpTopic,
    LocationMenu,
    LocationDialog,
    LeaderStar,
    WheelOpened,
    WheelButton,
    LocationPage,
    CollectionItem,
    CollectionCollected,
    Cleaning,
    TutorialHand,
    MeetingOpened,
    MeetingStarted,
    MeetingTap,
    MeetingTake,
}

/// <summary>How often the soak-test player did each thing: what it tried, not what the game granted.</summary>
public sealed class AutoplayTally
{
    private readonly int[] _counts = new int[Enum.GetValues<AutoplayAction>().Length];
    private readonly List<double> _firstSalePrices = [];
    private double _salesValue;

    public int this[AutoplayAction action] => _counts[(int)action];

    /// <summary>What the money counter showed at the player's last look.</summary>
    public double? MoneySeen { get; internal set; }

    internal void Add(AutoplayAction action) => _counts[(int)action]++;

    internal void AddSale(string priceText)
    {
        Add(AutoplayAction.Sale);
        if (!MoneyText.TryParse(priceText, out var price))
            return;
        // A run of days sells millions: keep the first prices and the sum, not every price.
        _salesValue += price;
        if (_firstSalePrices.Count < ReportedSales)
            _firstSalePrices.Add(price);
    }

    /// <summary>The counts by action name, camel-cased, for the run's statistics.</summary>
    public Dictionary<string, int> Counts() =>
        Enum.GetValues<AutoplayAction>().ToDictionary(a => char.ToLowerInvariant(a.ToString()[0]) + a.ToString()[1..],
            a => _counts[(int)a]);

    /// <summary>The counts, the first sale prices and the money last seen, for the run's statistics.</summary>
    public Dictionary<string, object?> Report()
    {
        var report = Counts().ToDictionary(kv => kv.Key, kv => (object?)kv.Value);
        report["firstSalePrices"] = _firstSalePrices.ToArray();
        report["salesValue"] = _salesValue;
        report["moneySeen"] = MoneySeen;
        return report;
    }

    private const int ReportedSales = 10;
}
