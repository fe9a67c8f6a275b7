/*
 * Exercises the country store over in-memory data and a clock that stands still unless moved. Some
 * tests write the stored marks directly and read the derived state; others go through buying,
 * opening, locking and boosting. The purchase and opening broadcasts are collected in one list, so
 * their values and their order can be checked together.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Locations;

/// Guards the derivation of a location's state from its stored marks, and the lists built on it.
public sealed class CountryUtilsTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly MemoryData _data = new();
    private readonly ManualClock _clock = new(Start);
    private readonly CountryUtils _countries;
    private readonly List<(MessengerKeys, long)> _events = [];

    public CountryUtilsTests()
    {
        RunningGame.Start();
        _countries = new CountryUtils(_data, _clock);
        Messenger.AddListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, OnPurchased);
        Messenger.AddListener(MessengerKeys.LOCATION_COUNT_CHANGED, OnOpened);
    }

    /// <summary>
    /// The listeners sit in a static messenger. Left registered, they would go on receiving the
    /// broadcasts of later tests and keep this instance alive.
    /// </summary>
    public void Dispose()
    {
        Messenger.RemoveListener(MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, OnPurchased);
        Messenger.RemoveListener(MessengerKeys.LOCATION_COUNT_CHANGED, OnOpened);
    }

    /// <summary>
    /// Columns are purchase mark, waited mark and volcano mark. A volcano mark of 2 overrides the
    /// others, while 1 leaves the state as it was. Without a purchase the waited mark has no
    /// effect, and a waited value outside 0 and 1, such as 7, reads as not purchased.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, CountryState.NOT_PURCHASED)]
    [InlineData(1, 0, 0, CountryState.WAITING_TO_OPEN)]
    [InlineData(1, 1, 0, CountryState.PURCHASED)]
    [InlineData(1, 7, 0, CountryState.NOT_PURCHASED)]
    [InlineData(0, 1, 0, CountryState.NOT_PURCHASED)]
    [InlineData(0, 0, 2, CountryState.LOCKED_BY_VOLCANO)]
    [InlineData(1, 1, 2, CountryState.LOCKED_BY_VOLCANO)]
    [InlineData(1, 1, 1, CountryState.PURCHASED)]
    public void State_is_derived_from_the_stored_marks(long purchase, long waited, long volcano,
        CountryState expected)
    {
        // The keys are spelled out because they are the saved format: renaming one in the store
        // would lose players' marks, and this test would fail.
        _data.SetLong("CountryUtils.PurchaseKey_CHINA", purchase);
        _data.SetLong("CountryUtils.WaitedKey_CHINA", waited);
        _data.SetLong("CountryUtils.VolcanoKey_CHINA", volcano);

        Assert.Equal(expected, _countries.GetCountryState(LocationType.CHINA));
    }

    [Fact]
    public void Buying_and_opening_count_indices_and_broadcast_the_purchase_count()
    {
        BuyAndOpen(LocationType.POMPEI, LocationType.MAIN, LocationType.SIDNEY);

        // Indices count from 1 in the order of buying, so the second location bought has index 2.
        Assert.Equal(2, _countries.GetPurchaseIndex(LocationType.MAIN));
        Assert.Equal(3, _countries.GetPurchaseIndex(LocationType.SIDNEY));
        // Seen from the end of the list, the purchase count comes before the opening count, and
        // both carry 3 for the third location.
        Assert.Equal((MessengerKeys.LOCATION_COUNT_CHANGED, 3L), _events[^1]);
        Assert.Equal((MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, 3L), _events[^2]);
        // This key has no underscore before the location name, unlike the three marks above; the
        // spelling is part of the saved data.
        Assert.Equal(1, _data.GetLong("CountryUtils.PurchasedIndexKeyPOMPEI"));
    }

    [Fact]
    public void Lists_hold_opened_and_volcano_locations_but_never_waiting_ones_or_premium()
    {
        BuyAndOpen(LocationType.POMPEI, LocationType.MAIN);
        _countries.LockByVolcano(LocationType.MAIN);
        _countries.PurchaseLocation(LocationType.SIDNEY);
        _countries.SetCountryUnlockState(LocationType.PREMIUM);

        // POMPEI was bought first yet comes second, so the list does not follow the order of
        // buying.
        Assert.Equal([LocationType.MAIN, LocationType.POMPEI], _countries.GetPurchasedLocations());
        Assert.Equal([LocationType.POMPEI], _countries.GetPurchasedLocationsWithoutVolcano());
        Assert.Equal(2, _countries.GetActiveLocationsCount());
        // The waiting SIDNEY is counted here beside POMPEI and MAIN, but PREMIUM is not, although
        // its state reads as purchased.
        Assert.Equal(3, _countries.GetPurchasedLocationCount());
        // The two queries differ on purpose for a location still waiting: the purchase state looks
        // only at whether it was bought, the full state also at whether it was opened.
        Assert.Equal(CountryState.PURCHASED, _countries.GetCountryPurchaseState(LocationType.SIDNEY));
        Assert.Equal(CountryState.WAITING_TO_OPEN, _countries.GetCountryState(LocationType.SIDNEY));
        Assert.Equal(CountryState.PURCHASED, _countries.GetCountryState(LocationType.PREMIUM));
        Assert.Equal(0, _countries.GetPurchaseIndex(LocationType.PREMIUM));

        // Lifting the volcano brings back the earlier state, so locking must leave the purchase
        // and opening marks untouched.
        _countries.UnlockByVolcano(LocationType.MAIN);
        Assert.Equal(CountryState.PURCHASED, _countries.GetCountryState(LocationType.MAIN));
    }

    [Fact]
    public void Boosts_move_the_countdown_start_30_minutes_back_each()
    {
        // With no countdown stored the start counts as 0, and 30 minutes are 1,800 s of 10,000,000
        // ticks each, hence -18,000,000,000.
        Assert.Equal(-18_000_000_000, _countries.BoostCountdownTicks(LocationType.USA));

        var start = _countries.SetCountdownTicks(LocationType.MAIN);
        Assert.Equal(Start.UtcTicks, start);
        _countries.BoostCountdownTicks(LocationType.MAIN);

        // This is the second boost for MAIN, so 2 x 30 minutes are gone from the start. The call
        // returns the new start, and the next line checks that it was stored as well.
        Assert.Equal(start - TimeSpan.FromMinutes(60).Ticks, _countries.BoostCountdownTicks(LocationType.MAIN));
        Assert.Equal(start - TimeSpan.FromMinutes(60).Ticks, _countries.GetCountdownTicks(LocationType.MAIN));
    }

    [Fact]
    public void A_location_starts_at_level_1_and_each_upgrade_adds_one()
    {
        var upgrades = 0;
        void OnUpgrade() => upgrades++;
        Messenger.AddListener(MessengerKeys.LOCATION_UPGRADE_PURCHASED, OnUpgrade);
        try
        {
            // Nothing is stored for EGYPT yet, so level 1 is the default and the first upgrade
            // gives 2.
            Assert.Equal(1.0, _countries.GetCountryUpgradesCount(LocationType.EGYPT));
            _countries.AppendCountryUpgrade(LocationType.EGYPT);
            Assert.Equal(2.0, _countries.GetCountryUpgradesCount(LocationType.EGYPT));
            Assert.Equal(1, upgrades);
        }
        finally
        {
            Messenger.RemoveListener(MessengerKeys.LOCATION_UPGRADE_PURCHASED, OnUpgrade);
        }
    }

    /// <summary>
    /// Buys before opening, since an opening mark without a purchase still reads as not purchased.
    /// </summary>
    private void BuyAndOpen(params LocationType[] locations)
    {
        foreach (var location in locations)
        {
            _countries.PurchaseLocation(location);
            _countries.OpenLocation(location);
        }
    }

    private void OnPurchased(Bundle bundle) =>
        _events.Add((MessengerKeys.LOCATION_PURCHASED_COUNT_CHANGED, bundle.Get<long>(BundleKeys.UPDATED_VALUE)));

    private void OnOpened(Bundle bundle) =>
        _events.Add((MessengerKeys.LOCATION_COUNT_CHANGED, bundle.Get<long>(BundleKeys.UPDATED_VALUE)));
}
