/*
 * Pays out drawn prizes. ApplyPrize credits at once or hands the credit to the callback manager,
 * and both ways end in Credit, which sends collection parts to the collection manager and the
 * other payable types to a counter.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;

namespace CodeBase.Infrastructure.Activities;

/// <summary>Credits chest prizes: collection parts to the leader's collection, the rest to their counters.</summary>
public sealed class ChestPrizeUtils(
    IDelayedCallbackManager callbacks,
    ICounterManager counters,
    ICharacterCollectionManager collections)
{
    /// <summary>Credits one prize after <paramref name="delay"/> seconds (at once for 0).</summary>
    public void ApplyPrize(ChestPrizeTypes type, double amount, float delay)
    {
        if (delay <= 0f)
            Credit(type, amount);
        else
            callbacks.Invoke(delay, () => Credit(type, amount));
    }

    public void ApplyPrizes(IReadOnlyList<ChestPrizeTypes> types, IReadOnlyList<double> amounts)
    {
        // The lists are paired by index, so amounts must be at least as long as types; a shorter
        // one throws after the earlier prizes are already credited.
        for (var i = 0; i < types.Count; i++)
            ApplyPrize(types[i], amounts[i], 0f);
    }

    private void Credit(ChestPrizeTypes type, double amount)
    {
        if (type.IsCollectionPrize())
        {
            var location = type.CollectionLocation();
            collections.AppendCharacterCollectionLevelNeededPart(location, type.CollectionPosition() - 1, amount);
            // Sent after the part is added, so listeners that read the collection find it there.
            Messenger.Broadcast(MessengerKeys.CHEST_PRIZE_COLLECTION_PART, new Bundle()
                .Set(BundleKeys.LOCATION_TYPE, location)
                .Set(BundleKeys.DAILY_TASK_TYPE, DailyTaskType.CHARACTER_ITEMS));
            return;
        }

        // Types outside this list, such as NONE, are dropped silently; GetCounterType would throw
        // for them.
        if (type is ChestPrizeTypes.STONES or ChestPrizeTypes.CHARACTER_EXPERIENCE or ChestPrizeTypes.MONEY
            or ChestPrizeTypes.ADS_TICKETS)
            counters.AppendCounterValue(ChestPrizes.GetCounterType(type), amount, true);
    }
}
