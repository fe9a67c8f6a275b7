using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// The stored record of location ownership. Nothing is cached: every answer comes from the data service,
/// so a restart, a cloud import or a test writing keys directly is always seen.
/// </summary>
public sealed class CountryUtils : ICountryManager
{
    public const string PurchasedCountKey = "CountryUtils.PurchasedCountKey";
    public const string PurchaseKey = "CountryUtils.PurchaseKey_";
    public const string PurchasedIndexKey = "CountryUtils.PurchasedIndexKey";
    public const string WaitedKey = "CountryUtils.WaitedKey_";
    public const string VolcanoKey = "CountryUtils.VolcanoKey_";
    public const string CountryWaitingKey = "CountryUtils.CountryWaitingKey";
    public const string CountryUpgradeKey = "CountryUtils.CountryUpgradeKey_";

    /// <summary>A boost moves the countdown start 30 minutes into the past.</summary>
    public const long BoostTicks = -18_000_000_000;

    private const long VolcanoMark = 2;

    private readonly IDataService _data;
    private readonly TimeProvider _clock;

    // The balance table is not needed to answer any question here; the clock is, since the countdown
    // start is stamped with the wall-clock time.
    public CountryUtils(IDataService data, TimeProvider clock)
    {
        _data = data;
        _clock = clock;
    }

    public CountryState GetCountryState(LocationType location)
    {
        if (_data.GetLong(VolcanoKey + location) == VolcanoMark)
        {
            return CountryState.LOCKED_BY_VOLCANO;
        }

        var purchased = _data.GetLong(PurchaseKey + location) == 1;
        var waited = _data.GetLong(WaitedKey + location);
        return (purchased, waited) switch
        {
            (false, _) => CountryState.NOT_PURCHASED,
            (true, 1) => CountryState.PURCHASED,
            (true, 0) => CountryState.WAITING_TO_OPEN,
            _ => CountryState.NOT_PURCHASED,
        };
    }

    public void SetCountryUnlockState(LocationType location)
    {
        _data.SetLong(PurchaseKey + location, 1);
        _data.SetLong(WaitedKey + location, 1);
    }

    public void PurchaseLocation(LocationType location)
    {
        // Purchase numbers pick balance rows and must stay unique: never below one already handed out.
        var count = _data.SetLong(PurchasedCountKey, Math.Max(_data.GetLong(PurchasedCountKey), HighestPurchaseIndex()) + 1);
        _data.SetLong(PurchaseKey + location, 1);
        _data.SetLong(PurchasedIndexKey + location, count);
        Messenger.Broadcast(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED,
            new Bundle().Set(BundleKeys.UPDATED_VALUE, GetPurchasedLocationCount()));
    }

    public void OpenLocation(LocationType location)
    {
        _data.SetLong(WaitedKey + location, 1);
        Messenger.Broadcast(MessengerKeys.LOCATION_COUNT_CHANGED,
            new Bundle().Set(BundleKeys.UPDATED_VALUE, GetPurchasedLocationCount()));
    }

    public CountryState GetCountryPurchaseState(LocationType location) =>
        _data.GetLong(PurchaseKey + location) == 1 ? CountryState.PURCHASED : CountryState.NOT_PURCHASED;

    public bool IsCountryPurchasedAndOpen(LocationType location) =>
        _data.GetLong(PurchaseKey + location) == 1 && _data.GetLong(WaitedKey + location) == 1;

    public void LockByVolcano(LocationType location) => _data.SetLong(VolcanoKey + location, VolcanoMark);

    public void UnlockByVolcano(LocationType location) => _data.SetLong(VolcanoKey + location, 0);

    /// <summary>
    /// The count of locations bought. A count whose hash broke reads 0; it is rebuilt from the purchase numbers
    /// of the locations it counted and stored again.
    /// </summary>
    public long GetPurchasedLocationCount()
    {
        var count = _data.GetLong(PurchasedCountKey);
        if (count > 0)
            return count;
        var rebuilt = HighestPurchaseIndex();
        return rebuilt > 0 ? _data.SetLong(PurchasedCountKey, rebuilt) : 0;
    }

    public long GetPurchaseIndex(LocationType location) => _data.GetLong(PurchasedIndexKey + location);

    public long SetCountdownTicks(LocationType location) =>
        _data.SetLong(CountryWaitingKey + location, _clock.GetUtcNow().UtcDateTime.Ticks);

    public long BoostCountdownTicks(LocationType location) =>
        _data.AppendLong(CountryWaitingKey + location, BoostTicks);

    public long GetCountdownTicks(LocationType location) => _data.GetLong(CountryWaitingKey + location);

    public LocationType[] GetPurchasedLocations() => LocationData.Purchasable
        .Where(l => GetCountryState(l) is CountryState.PURCHASED or CountryState.LOCKED_BY_VOLCANO)
        .ToArray();

    public LocationType[] GetPurchasedLocationsWithoutVolcano() => LocationData.Purchasable
        .Where(l => GetCountryState(l) == CountryState.PURCHASED)
        .ToArray();

    public int GetActiveLocationsCount() => GetPurchasedLocations().Length;

    public void AppendCountryUpgrade(LocationType location)
    {
        _data.AppendDouble(CountryUpgradeKey + location, 1.0);
        Messenger.Broadcast(MessengerKeys.LOCATION_UPGRADE_PURCHASED);
    }

    public double GetCountryUpgradesCount(LocationType location) => _data.GetDouble(CountryUpgradeKey + location) + 1;

    private long HighestPurchaseIndex() => LocationData.Purchasable.Max(l => _data.GetLong(PurchasedIndexKey + l));
}
