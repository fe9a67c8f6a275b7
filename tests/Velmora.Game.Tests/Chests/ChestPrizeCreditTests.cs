/*
 * Applies chest prizes to in-memory data and reads the result back through the counters and the
 * character collections. The prize utility shares both stores with the test, so a credit shows up
 * there directly. Delayed prizes go to a queue that stands still until the test calls RunAll.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Chests;

/// Guards crediting: parts reach the right collection level, counter prizes their counters, and nothing else
/// changes what the player has.
public sealed class ChestPrizeCreditTests
{
    private readonly ChestFixture _fixture = new();
    private readonly CounterUtils _counters;
    private readonly ChestPrizeUtils _prizes;
    private readonly QueuedCallbacks _callbacks = new();

    public ChestPrizeCreditTests()
    {
        _counters = new CounterUtils(_fixture.Data);
        _prizes = new ChestPrizeUtils(_callbacks, _counters, _fixture.Collections);
    }

    [Theory]
    [InlineData(ChestPrizeTypes.STONES, CounterType.STONES)]
    [InlineData(ChestPrizeTypes.MONEY, CounterType.MONEY)]
    [InlineData(ChestPrizeTypes.CHARACTER_EXPERIENCE, CounterType.CHARACTER_EXPERIENCE)]
    [InlineData(ChestPrizeTypes.ADS_TICKETS, CounterType.FREE_ADS_TICKETS)]
    public void A_counter_prize_adds_its_amount_to_its_counter(ChestPrizeTypes prize, CounterType counter)
    {
        // The same prize twice must add up, 4 + 3 = 7, not overwrite. No callback is run here, so
        // the credit has to come at once.
        _prizes.ApplyPrizes([prize, prize], [4, 3]);

        Assert.Equal(7, _counters.GetCounterValue(counter));
    }

    [Fact]
    public void A_collection_part_adds_to_the_level_before_its_souvenir_and_is_announced_for_the_daily_tasks()
    {
        // Holds the bundle of the latest message only; the listener must be registered before the
        // prizes are applied.
        Bundle? heard = null;
        Messenger.AddListener(MessengerKeys.CHEST_PRIZE_COLLECTION_PART, (Bundle b) => heard = b);

        _prizes.ApplyPrize(ChestPrizeTypes.COLLECTION_CHINA_3, 10, 0f);
        // The fraction is dropped, not rounded: 10 + 10.9 is stored as 20 parts. Souvenir 3 stores
        // its parts under level 2, the level before it, and level 3 stays at 0.
        _prizes.ApplyPrize(ChestPrizeTypes.COLLECTION_CHINA_3, 10.9, 0f);

        Assert.Equal(20, _fixture.Collections.GetCharacterCollectionLevelNeededPart(LocationType.CHINA, 2));
        Assert.Equal(0, _fixture.Collections.GetCharacterCollectionLevelNeededPart(LocationType.CHINA, 3));
        var bundle = Assert.NotNull(heard);
        Assert.Equal(LocationType.CHINA, bundle.Get<LocationType>(BundleKeys.LOCATION_TYPE));
        Assert.Equal(DailyTaskType.CHARACTER_ITEMS, bundle.Get<DailyTaskType>(BundleKeys.DAILY_TASK_TYPE));
    }

    [Fact]
    public void A_delayed_prize_waits_for_its_callback_and_unknown_prizes_change_nothing()
    {
        // The 2 s delay sends this prize to the queue, so the counter is still 0 until RunAll.
        _prizes.ApplyPrize(ChestPrizeTypes.STONES, 5, 2f);
        _prizes.ApplyPrize(ChestPrizeTypes.CHARACTER_COLLECTION, 5, 0f);
        _prizes.ApplyPrize(ChestPrizeTypes.NONE, 5, 0f);
        Assert.Equal(0, _counters.GetCounterValue(CounterType.STONES));

        _callbacks.RunAll();

        Assert.Equal(5, _counters.GetCounterValue(CounterType.STONES));
        // Looks at the raw keys to prove that the two unknown prizes left no trace, neither in
        // another counter nor in the collections.
        Assert.All(_fixture.Data.Doubles.Keys, key => Assert.EndsWith("_STONES", key));
        Assert.DoesNotContain(_fixture.Data.Longs.Keys, k => k.StartsWith("CharacterCollectionUtils", StringComparison.Ordinal));
    }

    /// <summary>
    /// The message is compared in full, so changing its wording breaks this test.
    /// </summary>
    [Fact]
    public void A_prize_without_a_counter_has_no_counter_type()
    {
        var error = Assert.Throws<ArgumentException>(() => ChestPrizes.GetCounterType(ChestPrizeTypes.COLLECTION_USA_1));
        Assert.Equal("ChestPrizeUtils: Invalid type of prize: COLLECTION_USA_1", error.Message);
    }
}
