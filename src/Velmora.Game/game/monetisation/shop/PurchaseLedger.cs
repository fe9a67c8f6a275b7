using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Economy;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// Grants each paid purchase exactly once. A purchase is recorded (with its stones already taken) and made
/// durable before its grant; the grant and the record's removal then reach the database in one transaction.
/// A crash in between leaves the record, and the next start grants it: never twice, never not at all.
/// </summary>
public sealed class PurchaseLedger(IDataService data, ICounterManager counters, PremIumPurchaseUtils purchases)
{
    public const string PendingKey = "PurchaseLedger.PendingPurchase";

    public PremiumPurchaseType Pending => (PremiumPurchaseType)data.GetLong(PendingKey);

    /// <summary>Raised after every grant, with the item granted.</summary>
    public event Action<PremiumPurchaseType>? Granted;

    public bool CanAfford(PremiumPurchaseSetup setup) =>
        setup.PriceType != PriceType.PREMIUM_VALUE || counters.GetCounterValue(CounterType.STONES) >= setup.Price;

    /// <summary>
    /// Takes the item's stones and grants it; false, and nothing changes, when the stones are short. A real-money
    /// item comes here only once its payment was confirmed.
    /// </summary>
    public bool Buy(PremiumPurchaseSetup setup)
    {
        if (!CanAfford(setup) || Pending != PremiumPurchaseType.NONE)
            return false;
        Record(setup);
        CompletePending();
        return true;
    }

    /// <summary>The first half of a purchase: its price is taken and the item is owed, on disk.</summary>
    public void Record(PremiumPurchaseSetup setup)
    {
        data.WriteTogether(() =>
        {
            if (setup.PriceType == PriceType.PREMIUM_VALUE)
                counters.AppendCounterValue(CounterType.STONES, -setup.Price, true);
            data.SetLong(PendingKey, (long)setup.Type);
        });
        data.Flush();
    }

    /// <summary>Grants the owed item, if any; run at start for a purchase a crash interrupted.</summary>
    public void CompletePending()
    {
        var type = Pending;
        if (type == PremiumPurchaseType.NONE)
            return;
        data.WriteTogether(() =>
        {
            purchases.ApplyPurchase(type);
            data.SetLong(PendingKey, (long)PremiumPurchaseType.NONE);
        });
        data.Flush();
        Granted?.Invoke(type);
    }
}
