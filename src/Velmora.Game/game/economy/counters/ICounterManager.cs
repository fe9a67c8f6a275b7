using CodeBase.ApplicationLibrary;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The balances of every currency. Spending is never refused: callers check affordability first.</summary>
public interface ICounterManager
{
    /// <summary>Raised with the new money balance after every change of money.</summary>
    event Action<double>? OnMoneyChanged;

    /// <summary>The event a change of <paramref name="type"/> is announced under.</summary>
    MessengerKeys GetCounterMessage(CounterType type);

    double GetCounterValue(CounterType type);

    /// <summary>Adds <paramref name="count"/> (negative to spend) and announces it; returns the new balance.</summary>
    double AppendCounterValue(CounterType type, double count, bool animate);
}
