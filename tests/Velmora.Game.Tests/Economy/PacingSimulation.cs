using CodeBase.Infrastructure.Economy;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// Plays the balance table with the game's own formulas and a plain, patient player: every souvenir is sold
/// the moment it lands, the next location is bought as soon as it is affordable, and an upgrade is bought
/// only when it pays for itself before the next location would be affordable anyway. Souvenirs are counted
/// at their expected price (the production's draw odds), so the run is exact and repeatable. Speed-up,
/// skills, merges, chests, adverts and offline income are left out: each of them only makes play faster.
/// </summary>
internal sealed class PacingSimulation
{
    // Production timing of the map: the clock starts half a second after a location opens, the very first
    // cycle of the first location lasts 3 s, and the dial takes 1.5 s to refill between cycles.
    private const double ClockStartDelay = 0.5;
    private const double FirstCycleSeconds = 3;
    private const double RefillSeconds = 1.5;

    // From the landing of a souvenir to its coins reaching the counter: a tap and the coin flight.
    private const double SaleDelay = 1;

    private const double GiveUpAfterSeconds = 60 * 86_400;

    private static readonly double[][] DrawOdds =
    [
        [1],
        [0.75, 0.25],
        [0.75, 0.10, 0.15],
        [0.75, 0.10, 0.05, 0.10],
    ];

    private readonly IReadOnlyDictionary<int, LocationBalanceConfig> _rows;
    private readonly List<Owned> _owned = [];
    private readonly PriorityQueue<Action, double> _events = new();

    // The first location is free and bought at the start.
    private readonly List<double> _purchases = [0];
    private double _money;
    private double _now;
    private bool _upgradesOpen;

    private PacingSimulation(BalanceConfig balance) =>
        _rows = balance.LocationsBalance.ToDictionary(r => r.LocationPurchaseIndex);

    /// <summary>Seconds from the first location's opening to the purchase of each location, by position.</summary>
    public IReadOnlyList<double> PurchaseTimes => _purchases;

    /// <summary>When the player first held the money the tutorial asks for before the third location.</summary>
    public double FirstHeld2000 { get; private set; } = double.NaN;

    /// <summary>The longest the player ever had to save for the cheapest upgrade of the map.</summary>
    public double LongestWaitForAnUpgrade { get; private set; }

    /// <summary>Levels of the opened locations when the last one was bought, by purchase position.</summary>
    public IReadOnlyList<double> Levels => _owned.Select(o => o.Level).ToArray();

    /// <summary>Plays until every location is bought, or gives up after two months (a location never reached
    /// is bought at infinity).</summary>
    public static PacingSimulation Run(BalanceConfig balance)
    {
        var run = new PacingSimulation(balance);
        run.Play(run._rows.Count, GiveUpAfterSeconds);
        return run;
    }

    // Bought counts the locations still waiting to open: the price factor and the next row follow purchases.
    private int Bought => _purchases.Count;

    private double PriceFactor => BalanceFormulas.PriceFactor(Bought);

    private void Play(int positions, double seconds)
    {
        Open(1, FirstCycleSeconds);
        while (Bought < positions && _events.TryDequeue(out var happening, out var at) && at < seconds)
        {
            _now = at;
            happening();
        }
        while (Bought < positions)
            _purchases.Add(double.PositiveInfinity);
    }

    private void Open(int position, double firstCycle)
    {
        var owned = new Owned(_rows[position]);
        owned.Reprice(PriceFactor);
        _owned.Add(owned);
        _upgradesOpen |= position == 2;
        Schedule(ClockStartDelay + firstCycle + SaleDelay, () => Sell(owned));
    }

    private void Sell(Owned owned)
    {
        _money += owned.Price;
        if (owned.CountSale())
            owned.Reprice(PriceFactor);
        Schedule(owned.Period, () => Sell(owned));
        if (double.IsNaN(FirstHeld2000) && _money >= 2000)
            FirstHeld2000 = _now;
        Spend();
    }

    private void Spend()
    {
        while (Bought < _rows.Count)
        {
            var next = _rows[Bought + 1];
            if (_money >= next.LocationMoneyCosts)
            {
                Buy(next);
                continue;
            }
            if (!_upgradesOpen || !TryUpgrade(next.LocationMoneyCosts))
                return;
        }
    }

    private void Buy(LocationBalanceConfig row)
    {
        _money -= row.LocationMoneyCosts;
        _purchases.Add(_now);
        foreach (var owned in _owned)
            owned.Reprice(PriceFactor);
        Schedule(row.WaitingSecondsToOpen, () => Open(row.LocationPurchaseIndex, row.ProductionDuration));
    }

    private bool TryUpgrade(double goal)
    {
        var rate = 0.0;
        Owned? best = null;
        double bestPayback = double.PositiveInfinity, cheapest = double.PositiveInfinity;
        foreach (var owned in _owned)
        {
            rate += owned.Price / owned.Period;
            cheapest = Math.Min(cheapest, owned.UpgradeCost);
            var payback = owned.UpgradeCost / ((owned.NextPrice - owned.Price) / owned.Period);
            if (owned.UpgradeCost <= _money && payback < bestPayback)
                (best, bestPayback) = (owned, payback);
        }
        LongestWaitForAnUpgrade = Math.Max(LongestWaitForAnUpgrade, (cheapest - _money) / rate);
        if (best is null || bestPayback >= (goal - _money) / rate)
            return false;
        _money -= best.UpgradeCost;
        best.Level++;
        best.Reprice(PriceFactor);
        return true;
    }

    private void Schedule(double delay, Action happening) => _events.Enqueue(happening, _now + delay);

    private sealed class Owned(LocationBalanceConfig row)
    {
        // The regular souvenirs in slot order; the fifth (premium) slot never drops without the VIP purchase.
        private readonly LocationSouvenirBalanceConfig[] _regular = row.SouvenirBalanceConfigs
            .Where(s => s.SouvenirIndex < 4)
            .OrderBy(s => s.SouvenirIndex)
            .ToArray();

        private int _unlocked = 1;
        private long _sold;

        public LocationBalanceConfig Row { get; } = row;

        public double Period { get; } = row.ProductionDuration + RefillSeconds;

        public double Level { get; set; } = 1;

        /// <summary>The expected sale price of a souvenir now, and after one more upgrade.</summary>
        public double Price { get; private set; }

        public double NextPrice { get; private set; }

        public double UpgradeCost { get; private set; }

        /// <summary>Counts a sale; true when it unlocked the next souvenir in the catalogue.</summary>
        public bool CountSale()
        {
            _sold++;
            if (_unlocked == _regular.Length || _regular[_unlocked].ProductionNeeded > _sold)
                return false;
            _unlocked++;
            return true;
        }

        public void Reprice(double priceFactor)
        {
            UpgradeCost = BalanceFormulas.UpgradePrice(priceFactor, Row.UpgradeBasePrice, Level, 0);
            Price = Expected(UpgradeCost, Level);
            NextPrice = Expected(BalanceFormulas.UpgradePrice(priceFactor, Row.UpgradeBasePrice, Level + 1, 0), Level + 1);
        }

        private double Expected(double upgradePrice, double level)
        {
            var odds = DrawOdds[_unlocked - 1];
            var price = 0.0;
            for (var i = 0; i < _unlocked; i++)
                price += odds[i] * BalanceFormulas.SouvenirIncome(upgradePrice, _regular[i], level, 0, 1, 1);
            return price;
        }
    }
}
