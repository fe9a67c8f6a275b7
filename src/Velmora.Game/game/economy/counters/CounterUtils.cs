/*
 * Adds signed amounts to stored per-type numbers and tells listeners about it in a fixed order.
 * AppendCounterValue writes the balance, then the highest balance reached, then broadcasts the
 * type's own message with the figures, and last a follow-up message without figures.
 * GetCounterMessage and FollowUp map a type to those two messages.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Economy;

/// <summary>
/// The counter service: every balance lives in the data service (nothing is cached here), and every change
/// is announced so that displays, buttons and tasks follow it.
/// </summary>
public sealed class CounterUtils(IDataService dataService) : ICounterManager
{
    public event Action<double>? OnMoneyChanged;

    /// <summary>
    /// A new counter type needs an arm here, or appending to it throws.
    /// </summary>
    public MessengerKeys GetCounterMessage(CounterType type) => type switch
    {
        CounterType.MONEY => MessengerKeys.MONEY,
        CounterType.TICKETS => MessengerKeys.TICKETS,
        CounterType.RUBBIES => MessengerKeys.RUBBIES,
        CounterType.TAP => MessengerKeys.TAP,
        CounterType.STONES => MessengerKeys.STONES,
        CounterType.FREE_ADS_TICKETS => MessengerKeys.FREE_ADS_TICKETS,
        CounterType.CHARACTER_EXPERIENCE => MessengerKeys.CHARACTER_EXPERIENCE,
        _ => throw new ArgumentException("Invalid counter type"),
    };

    public double GetCounterValue(CounterType type) => dataService.GetDouble(CounterKeys.CounterPref + type);

    public double AppendCounterValue(CounterType type, double count, bool animate)
    {
        var result = dataService.AppendDouble(CounterKeys.CounterPref + type, count);
        var maxKey = CounterKeys.CounterMaxPref + type;
        // Spending leaves the maximum alone, and earning raises it only when passed: with balance
        // 80 and maximum 100, adding 15 gives 95 and keeps 100, while adding 30 gives 110 and
        // stores 110.
        if (count >= 0 && result > dataService.GetDouble(maxKey))
            dataService.SetDouble(maxKey, result);

        // CounterController adds CHANGE_VALUE to its own target, so count has to travel as the
        // signed difference, not as the total.
        Messenger.Broadcast(GetCounterMessage(type), new Bundle()
            .Set(BundleKeys.UPDATED_VALUE, result)
            .Set(BundleKeys.CHANGE_VALUE, count)
            .Set(BundleKeys.NEED_ANIMATE, animate));

        if (type == CounterType.MONEY)
        {
            // The upgrade controller reviews its offer on this event.
            Messenger.Broadcast(MessengerKeys.ON_MONEY_CHANGED);
            OnMoneyChanged?.Invoke(result);
        }
        else if (FollowUp(type) is { } followUp)
        {
            Messenger.Broadcast(followUp);
        }
        return result;
    }

    /// <summary>
    /// TAP yields null, so its change is announced only by its own message; MONEY is handled before
    /// this is asked.
    /// </summary>
    private static MessengerKeys? FollowUp(CounterType type) => type switch
    {
        CounterType.TICKETS => MessengerKeys.ON_TICKETS_CHANGED,
        CounterType.RUBBIES => MessengerKeys.ON_RUBBIES_CHANGED,
        CounterType.STONES => MessengerKeys.ON_STONES_CHANGED,
        CounterType.FREE_ADS_TICKETS => MessengerKeys.ON_FREE_ADS_TICKETS_CHANGED,
        CounterType.CHARACTER_EXPERIENCE => MessengerKeys.CHARACTER_EXPERIENCE_CHANGED,
        _ => null,
    };

    /// <summary>The prefixes of the stored balances, followed by the counter type's name.</summary>
    public static class CounterKeys
    {
        public const string CounterPref = "CounterKeys.CounterPref_";
        public const string CounterMaxPref = "CounterKeys.CounterMaxPref_";
    }
}
