/*
 * Sells souvenirs through the static SouvenirSale and checks the coins returned, the stored sale
 * counts and the messages sent. The constructor points the counts at a fresh in-memory store and
 * subscribes to the watched messages, which are collected in the order they arrive. Dispose takes
 * the subscriptions off again. Coins and prices are plain calculations and are tested without a
 * sale.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// Guards what a sale counts and announces, and the coins and prices of store items.
public sealed class SouvenirSaleTests : IDisposable
{
    private static readonly MessengerKeys[] Watched =
    [
        MessengerKeys.PRODUCTION_SOLED, MessengerKeys.PRODUCTION_SOLED_BY_CLICK,
        MessengerKeys.PRODUCTION_SOLED_WITH_1_MERGE, MessengerKeys.PRODUCTION_SOLED_WITH_3_MERGE,
        MessengerKeys.PRODUCTION_SOLED_WITH_5_MERGE,
    ];

    private readonly MemoryData _data = new();
    private readonly List<(MessengerKeys Key, LocationType Location)> _events = [];
    /// <summary>
    /// The delegates are kept because removal needs the same ones that were added; a newly written
    /// lambda would not match.
    /// </summary>
    private readonly List<(MessengerKeys, Action<Bundle>)> _listeners = [];

    public SouvenirSaleTests()
    {
        RunningGame.Start();
        // The test class is created anew for each test case, so counts start at zero here and do
        // not carry over between sales tests.
        CountryPrizeUtils.Setup(_data);
        foreach (var key in Watched)
        {
            // Each listener captures its own key, since the message's bundle is read just for the
            // location.
            Action<Bundle> listener = b => _events.Add((key, b.Get<LocationType>(BundleKeys.LOCATION_TYPE)));
            Messenger.AddListener(key, listener);
            _listeners.Add((key, listener));
        }
    }

    public void Dispose()
    {
        // Messenger is static and outlives this object; a listener left behind would go on
        // recording sales made by later tests.
        foreach (var (key, listener) in _listeners)
        {
            Messenger.RemoveListener(key, listener);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    public void Coins_grow_with_the_merge_level(int level, int coins) => Assert.Equal(coins, SouvenirSale.GetCoins(level));

    [Fact]
    public void A_level_3_sale_announces_the_merge_then_the_sale_then_the_tap()
    {
        var coins = SouvenirSale.Sell(LocationPrizeType.POMPEI_2, 3, discount: false);

        Assert.Equal(6, coins);
        // The order matters as well as the content. The merge message yields NONE because it names
        // no location, while the other two carry the souvenir's own.
        Assert.Equal(
        [
            (MessengerKeys.PRODUCTION_SOLED_WITH_3_MERGE, LocationType.NONE),
            (MessengerKeys.PRODUCTION_SOLED, LocationType.POMPEI),
            (MessengerKeys.PRODUCTION_SOLED_BY_CLICK, LocationType.POMPEI),
        ], _events);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.POMPEI));
    }

    [Fact]
    public void A_pushed_out_sale_is_counted_but_not_announced_as_a_tap()
    {
        // Level 0 has no merge message and the discount marks an item pushed out, so a single
        // message remains.
        SouvenirSale.Sell(LocationPrizeType.USA_1, 0, discount: true);

        Assert.Equal([(MessengerKeys.PRODUCTION_SOLED, LocationType.USA)], _events);
        Assert.Equal(1, CountryPrizeUtils.GetSoledSouvenirs(LocationType.USA));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void An_invalid_level_sells_nothing(int level)
    {
        var error = Assert.Throws<InvalidOperationException>(() => SouvenirSale.Sell(LocationPrizeType.USA_1, level,
            discount: false));

        Assert.Equal("Invalid merged level", error.Message);
        // The level is checked before anything is counted or sent, so a refused sale leaves no
        // trace.
        Assert.Empty(_events);
        Assert.Equal(0, CountryPrizeUtils.GetSoledSouvenirs(LocationType.USA));
    }

    [Fact]
    public void Vip_doubles_the_price_and_keeps_it_when_the_item_is_pushed_out()
    {
        Assert.Equal(20, SouvenirSale.GetPrice(10, vip: true));
        Assert.Equal(10, SouvenirSale.GetPrice(10, vip: false));
        // The end-of-life price starts from the price already given: VIP keeps 20 at 20, while
        // without VIP 10 is halved to 5.
        Assert.Equal(20, SouvenirSale.GetEndLifePrice(20, vip: true));
        Assert.Equal(5, SouvenirSale.GetEndLifePrice(10, vip: false));
    }
}
