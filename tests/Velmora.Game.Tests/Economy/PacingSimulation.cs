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

    /// <summary>Levels of the locations when the last one was bought, by purchase position.</summary>
    public IReadOnlyList<double> Levels => _owned.Select(o => o.Level).ToArray();

    /// <summary>
    /// Plays until <paramref name="positions"/> locations are bought (all of the table by default) or
    /// <paramref name="days"/> of play have passed; a location never reached is bought at infinity.
    /// </summary>
    public static PacingSimulation Run(BalanceConfig balance, int? positions = null, double days = 60)
    {
        var run = new PacingSimulation(balance);
        run.Play(positions ?? run._rows.Count, days * 86_400);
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
        _owned.Add(owned);
        _upgradesOpen |= position == 2;
        Schedule(ClockStartDelay + firstCycle + SaleDelay, () => Sell(owned));
    }

    private void Sell(Owned owned)
    {
        _money += ExpectedPrice(owned, owned.Level);
        owned.Sold++;
        Schedule(owned.Row.ProductionDuration + RefillSeconds, () => Sell(owned));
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
        Schedule(row.WaitingSecondsToOpen, () => Open(row.LocationPurchaseIndex, row.ProductionDuration));
    }

    private bool TryUpgrade(double goal)
    {
        var rate = _owned.Sum(o => ExpectedPrice(o, o.Level) / o.Period);
        Owned? best = null;
        double bestPrice = 0, bestPayback = double.PositiveInfinity, cheapest = double.PositiveInfinity;
        foreach (var owned in _owned)
        {
            var price = BalanceFormulas.UpgradePrice(PriceFactor, owned.Row.UpgradeBasePrice, owned.Level, 0);
            cheapest = Math.Min(cheapest, price);
            var gain = (ExpectedPrice(owned, owned.Level + 1) - ExpectedPrice(owned, owned.Level)) / owned.Period;
            if (price <= _money && price / gain < bestPayback)
                (best, bestPrice, bestPayback) = (owned, price, price / gain);
        }
        LongestWaitForAnUpgrade = Math.Max(LongestWaitForAnUpgrade, (cheapest - _money) / rate);
        if (best is null || bestPayback >= (goal - _money) / rate)
            return false;
        _money -= bestPrice;
        best.Level++;
        return true;
    }

    private double ExpectedPrice(Owned owned, double level)
    {
        var unlocked = owned.Row.SouvenirBalanceConfigs
            .Where(s => s.SouvenirIndex < 4 && s.ProductionNeeded <= owned.Sold)
            .OrderBy(s => s.SouvenirIndex)
            .ToArray();
        var odds = DrawOdds[unlocked.Length - 1];
        var upgradePrice = BalanceFormulas.UpgradePrice(PriceFactor, owned.Row.UpgradeBasePrice, level, 0);
        return unlocked.Select((s, i) => odds[i] * BalanceFormulas.SouvenirIncome(upgradePrice, s, level, 0, 1, 1))
            .Sum();
    }

    private void Schedule(double delay, Action happening) => _events.Enqueue(happening, _now + delay);

    private sealed class Owned(LocationBalanceConfig row)
    {
        public LocationBalanceConfig Row { get; } = row;

        public double Period { get; } = row.ProductionDuration + RefillSeconds;

        public double Level { get; set; } = 1;

        public long Sold { get; set; }
    }
}
