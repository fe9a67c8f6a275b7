using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The rules of selling one store item: its price, the coins that fly for it, the sold count and the events
/// the catalogue, the tutorial and the tasks listen to. The item view calls it once per item.
/// </summary>
public static class SouvenirSale
{
    public const string InvalidMergedLevel = "Invalid merged level";

    private static readonly int[] _coinsByMergedLevel = [1, 3, 4, 6, 8, 10];

    /// <summary>Price of a new store item: VIP owners earn twice the income.</summary>
    public static double GetPrice(double income, bool vip) => vip ? income * 2 : income;

    /// <summary>Price of an item pushed out of a full store: half, unless VIP.</summary>
    public static double GetEndLifePrice(double price, bool vip) => vip ? price : price / 2;

    /// <summary>Coins of the reward flight for an item that went through <paramref name="mergedLevel"/> merges.</summary>
    public static int GetCoins(int mergedLevel) =>
        mergedLevel >= 0 && mergedLevel < _coinsByMergedLevel.Length
            ? _coinsByMergedLevel[mergedLevel]
            : throw new InvalidOperationException(InvalidMergedLevel);

    /// <summary>
    /// Counts the sale and announces it; returns the number of coins to fly. An invalid level throws before
    /// anything is counted or announced.
    /// </summary>
    /// <param name="discount">The item is being pushed out of a full store, not sold by the player.</param>
    public static int Sell(LocationPrizeType souvenir, int mergedLevel, bool discount)
    {
        var coins = GetCoins(mergedLevel);
        if (mergedLevel > 0)
        {
            var task = DailyTaskType.SELL_MERGE_1_SOUVENIR + (mergedLevel - 1);
            Messenger.Broadcast(MessengerKeys.PRODUCTION_SOLED_WITH_1_MERGE + (mergedLevel - 1),
                new Bundle().Set(BundleKeys.DAILY_TASK_TYPE, task));
        }

        var location = souvenir.GetItem().LocationType;
        CountryPrizeUtils.AppendSoledSouvenir(location);
        Messenger.Broadcast(MessengerKeys.PRODUCTION_SOLED, new Bundle().Set(BundleKeys.LOCATION_TYPE, location));
        if (!discount)
        {
            Messenger.Broadcast(MessengerKeys.PRODUCTION_SOLED_BY_CLICK,
                new Bundle().Set(BundleKeys.LOCATION_TYPE, location)
                    .Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.SELL_PRODUCT_ITEMS));
        }

        return coins;
    }
}
