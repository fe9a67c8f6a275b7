using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;

namespace Velmora.Persistence.CrashChild;

/// <summary>
/// Buys one small stones pack after another through the purchase ledger until it is killed, counting each
/// purchase under <see cref="PurchasesKey"/> in the same transaction as its record: after a kill and the next
/// start's resume, the stones must come to exactly one pack per counted purchase.
/// </summary>
public static class PurchaseLoop
{
    public const string Tag = "purchases";
    public const double StonesPerPack = 100;
    public const string PurchasesKey = "Crash.purchases";

    public static readonly PremiumPurchaseSetup Pack = new(PremiumPurchaseType.STONES_SMALL, "pack", 0.99f, true,
        PriceType.REAL_MONEY, PremiumPurchasePageType.STONES);

    public static PurchaseLedger Ledger(IDataService data)
    {
        var counters = new CounterUtils(data);
        return new PurchaseLedger(data, counters,
            new PremIumPurchaseUtils(counters, data, new CountryUtils(data, TimeProvider.System), _ => 0));
    }

    public static void Run(IDataService data)
    {
        var ledger = Ledger(data);
        for (var n = 1L; ; n++)
        {
            data.WriteTogether(() =>
            {
                data.AppendLong(PurchasesKey, 1);
                ledger.Record(Pack);
            });
            data.Flush();
            Console.WriteLine("RECORDED " + n);
            ledger.CompletePending();
            Thread.Sleep(1);
        }
    }
}
