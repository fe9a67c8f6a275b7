using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>When the bank last paid out; it pays again five minutes later.</summary>
public sealed class BankUtils(IDataService dataService, TimeProvider clock)
{
    public const string LAST_GIVING_TIME_KEY = "BankUtils.LAST_GIVING_TIME_KEY";

    /// <summary>Ticks one short of five minutes: the wait is over once more than this has passed.</summary>
    public const long WaitTicks = 2_999_999_999;

    public void SetGivingTime() => dataService.SetLong(LAST_GIVING_TIME_KEY, clock.GetUtcNow().UtcTicks);

    public bool IsCanGiveMoney() => clock.GetUtcNow().UtcTicks - dataService.GetLong(LAST_GIVING_TIME_KEY) > WaitTicks;
}
