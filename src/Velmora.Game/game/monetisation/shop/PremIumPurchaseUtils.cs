using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The grants of the shop's items and the record of what was bought; the permanent upgrades (VIP, no adverts,
/// the extra merge line, the premium location) are read back from those records wherever they matter.
/// </summary>
public sealed class PremIumPurchaseUtils(
    ICounterManager counters,
    IDataService data,
    ICountryManager countries,
    Func<float, double> incomeForHours) : IPremiumPerks
{
    public const string BoughtKey = "PremiumPurchaseUtils.BUYED_PREMIUM_PURCHASE_KEY_";

    /// <summary>Raised by the chest grants: the chest dialog opens the chest of that grade.</summary>
    public event Action<ChestType>? ChestGranted;

    /// <summary>Raised by the extra merge line's grant: the store opens its extra line.</summary>
    public event Action? ExtraLineGranted;

    public bool IsPurchased(PremiumPurchaseType type) => data.GetLong(BoughtKey + type) == 1;

    public bool IsVip() => IsPurchased(PremiumPurchaseType.VIP);

    public bool IsNoAds() => IsPurchased(PremiumPurchaseType.NO_ADS);

    public void PurchaseProduct(PremiumPurchaseType type)
    {
        if (type != PremiumPurchaseType.NONE)
            data.SetLong(BoughtKey + type, 1);
    }

    /// <summary>Records the item as bought, then grants it.</summary>
    public void ApplyPurchase(PremiumPurchaseType type)
    {
        PurchaseProduct(type);
        var (counter, amount) = GetGrantAmount(type);
        if (counter != CounterType.NONE)
        {
            counters.AppendCounterValue(counter, amount, true);
            return;
        }

        switch (type)
        {
            case PremiumPurchaseType.VIP:
                Messenger.Broadcast(MessengerKeys.UPDATE_LOCATION_INFO_DIALOG);
                Messenger.Broadcast(MessengerKeys.UPDATE_DOWN_STORE);
                break;
            case PremiumPurchaseType.NEW_MERGE_LINE:
                ExtraLineGranted?.Invoke();
                break;
            case PremiumPurchaseType.BRONZE_CHEST:
                ChestGranted?.Invoke(ChestType.BRONZE);
                break;
            case PremiumPurchaseType.SILVER_CHEST:
                ChestGranted?.Invoke(ChestType.SILVER);
                break;
            case PremiumPurchaseType.GOLD_CHEST:
                ChestGranted?.Invoke(ChestType.GOLD);
                break;
            case PremiumPurchaseType.PREMIUM_LOCATION:
                countries.SetCountryUnlockState(LocationType.PREMIUM);
                Messenger.Broadcast(MessengerKeys.UPDATE_PREMIUM_LOCATION_STATE);
                break;
        }
    }

    /// <summary>The counter an item fills and by how much (money in hours of today's income); NONE for the rest.</summary>
    public (CounterType Counter, double Amount) GetGrantAmount(PremiumPurchaseType type) => type switch
    {
        PremiumPurchaseType.STONES_SMALL => (CounterType.STONES, 100),
        PremiumPurchaseType.STONES_MEDIUM => (CounterType.STONES, 300),
        PremiumPurchaseType.STONES_BIG => (CounterType.STONES, 800),
        PremiumPurchaseType.STONES_LARGE => (CounterType.STONES, 2_000),
        PremiumPurchaseType.STONES_GIGA => (CounterType.STONES, 5_000),
        PremiumPurchaseType.STONES_MEGA => (CounterType.STONES, 13_000),
        PremiumPurchaseType.MONEY_SMALL => (CounterType.MONEY, incomeForHours(1f)),
        PremiumPurchaseType.MONEY_MEDIUM => (CounterType.MONEY, incomeForHours(3f)),
        PremiumPurchaseType.MONEY_BIG => (CounterType.MONEY, incomeForHours(6f)),
        PremiumPurchaseType.TICKETS_SMALL => (CounterType.FREE_ADS_TICKETS, 50),
        PremiumPurchaseType.TICKETS_MEDIUM => (CounterType.FREE_ADS_TICKETS, 5),
        PremiumPurchaseType.TICKETS_BIG => (CounterType.FREE_ADS_TICKETS, 1_000),
        PremiumPurchaseType.MASON_TICKETS_SMALL => (CounterType.TICKETS, 10),
        PremiumPurchaseType.MASON_TICKETS_MEDIUM => (CounterType.TICKETS, 50),
        PremiumPurchaseType.MASON_TICKETS_BIG => (CounterType.TICKETS, 200),
        _ => (CounterType.NONE, 0),
    };
}
