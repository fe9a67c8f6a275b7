/*
 * Runs the purchase ledger, the counters and the purchase state on a database in a temporary
 * folder, without booting the game. Each test builds them with Shop, and a second Shop call on the
 * same folder plays the next start. A data helper opened without a writer stands for the process
 * that dies: what it recorded reaches the disk, while a grant made afterwards may not.
 * CompletePending is what a start must call to finish such a purchase.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Persistence;

namespace Velmora.Game.Tests.Shop;

/// Guards exactly-once purchases on the real database: a purchase interrupted between its record and its
/// grant is granted at the next start, once, and stones are neither lost nor taken below zero.
public sealed class PurchaseLedgerTests : IDisposable
{
    /// <summary>
    /// Paid with real money, so recording it takes no stones; its grant adds 800.
    /// </summary>
    private static readonly PremiumPurchaseSetup StonesBig =
        new(PremiumPurchaseType.STONES_BIG, "t", 6.99f, true, PriceType.REAL_MONEY, PremiumPurchasePageType.STONES);

    /// <summary>
    /// Costs 30 stones, so a balance of 50 pays for one chest and leaves 20, too little for a
    /// second.
    /// </summary>
    private static readonly PremiumPurchaseSetup BronzeChest =
        new(PremiumPurchaseType.BRONZE_CHEST, "t", 30, true, PriceType.PREMIUM_VALUE, PremiumPurchasePageType.CHESTS);

    private readonly DataFolder _folder = new();
    /// <summary>
    /// Filled by each shop a test builds, so a chest granted both before and after a restart would
    /// show up twice.
    /// </summary>
    private readonly List<ChestType> _chests = [];

    public PurchaseLedgerTests() => RunningGame.Start();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_purchase_killed_after_its_record_is_granted_once_at_the_next_start()
    {
        var (killed, _) = Shop(_folder.OpenWithoutWriter());
        killed.Record(StonesBig);

        var (ledger, counters) = Shop(_folder.Open());
        Assert.Equal(PremiumPurchaseType.STONES_BIG, ledger.Pending);
        ledger.CompletePending();
        Assert.Equal(800, counters.GetCounterValue(CounterType.STONES));

        // A further start finds nothing pending: the balance stays at 800, where a second grant
        // would make it 1600.
        var (again, countersAgain) = Shop(Restart());
        again.CompletePending();
        Assert.Equal(800, countersAgain.GetCounterValue(CounterType.STONES));
        Assert.Equal(PremiumPurchaseType.NONE, again.Pending);
    }

    [Fact]
    public void A_grant_that_never_reached_the_disk_is_granted_again_but_never_twice()
    {
        var (killed, _) = Shop(_folder.OpenWithoutWriter());
        killed.Record(StonesBig);
        // The grant is completed in the dying process too, yet the next start must still end at
        // 800, whether or not that grant was saved.
        killed.CompletePending();

        var (ledger, counters) = Shop(_folder.Open());
        ledger.CompletePending();

        Assert.Equal(800, counters.GetCounterValue(CounterType.STONES));
        Assert.True(Purchases(_data!).IsPurchased(PremiumPurchaseType.STONES_BIG));
    }

    [Fact]
    public void Stones_spent_on_an_interrupted_chest_buy_the_chest_at_the_next_start()
    {
        var first = _folder.OpenWithoutWriter();
        new CounterUtils(first).AppendCounterValue(CounterType.STONES, 50, false);
        // The 50 stones must be on disk before the purchase, or the next start would have no
        // balance to take the price from.
        first.Flush();
        var (killed, _) = Shop(first);
        killed.Record(BronzeChest);

        var (ledger, counters) = Shop(_folder.Open());
        // Checked before completing: the price left with the record (50 - 30 = 20), so completing
        // must add the chest without charging again.
        Assert.Equal(20, counters.GetCounterValue(CounterType.STONES));
        ledger.CompletePending();

        Assert.Equal([ChestType.BRONZE], _chests);
        Assert.Equal(20, counters.GetCounterValue(CounterType.STONES));
    }

    [Fact]
    public void Buying_with_too_few_stones_takes_nothing_and_grants_nothing()
    {
        var (ledger, counters) = Shop(_folder.Open());
        counters.AppendCounterValue(CounterType.STONES, 50, false);

        Assert.True(ledger.Buy(BronzeChest));
        Assert.False(ledger.Buy(BronzeChest));

        Assert.Equal(20, counters.GetCounterValue(CounterType.STONES));
        Assert.Equal([ChestType.BRONZE], _chests);
        Assert.Equal(PremiumPurchaseType.NONE, ledger.Pending);
    }

    /// <summary>
    /// The helper given to the latest Shop call; Restart needs it, so Shop has to run first.
    /// </summary>
    private DataHelper? _data;

    private DataHelper Restart() => _folder.Restart(_data!);

    private (PurchaseLedger Ledger, CounterUtils Counters) Shop(DataHelper data)
    {
        _data = data;
        var counters = new CounterUtils(data);
        // The purchase state and the ledger share one set of counters, so the returned counters
        // show each grant at once.
        var purchases = Purchases(data, counters);
        purchases.ChestGranted += _chests.Add;
        return (new PurchaseLedger(data, counters, purchases), counters);
    }

    private static PremIumPurchaseUtils Purchases(IDataService data, CounterUtils? counters = null) =>
        new(counters ?? new CounterUtils(data), data, new CountryUtils(data, TimeProvider.System), _ => 100);
}
