using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using Velmora.Engine.Timing;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Daily;

/// <summary>The daily rules over memory data, a fake clock in a chosen zone and an adjustable hourly income.</summary>
internal sealed class DailyFixture
{
    public DailyFixture(DateTime localStart, string zone = "Europe/Berlin", ulong seed = 3)
    {
        RunningGame.Start();
        Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        Clock = new WallClock(LocalClock.ToUtc(localStart, Zone), Zone);
        Counters = new CounterUtils(Data);
        Tasks = new DailyTaskUtils(Data, Clock, new SeededRandom(seed), h => h * IncomePerHour);
        Payout = new DailyTaskPayout(Tasks, Counters);
        Gifts = new DailyGiftUtils(Data, Clock);
    }

    public double IncomePerHour { get; set; } = 600;

    public TimeZoneInfo Zone { get; }

    public WallClock Clock { get; }

    public MemoryData Data { get; } = new();

    public CounterUtils Counters { get; }

    public DailyTaskUtils Tasks { get; }

    public DailyTaskPayout Payout { get; }

    public DailyGiftUtils Gifts { get; }

    public DailyGiftPayout GiftPayout(bool vip) =>
        new(Gifts, new ChestPrizeUtils(new Chests.QueuedCallbacks(), Counters, new CharacterCollectionUtils(Data)),
            new Support.FixedPerks(vip, false), h => h * IncomePerHour);

    /// <summary>Sets the clock to a local wall-clock time (forward or back).</summary>
    public void SetLocal(DateTime local) => Clock.Now = LocalClock.ToUtc(local, Zone);

    public DailyTaskType[] Group() => [Tasks.GetTaskType(1), Tasks.GetTaskType(2), Tasks.GetTaskType(3)];

    /// <summary>Counts every slot up to its need, as if the player had played them all.</summary>
    public void FinishGroup()
    {
        for (var slot = 1; slot <= DailyTaskUtils.Slots; slot++)
        {
            Tasks.AppendTaskProgress(slot, Tasks.GetTaskAmount(slot));
            Assert.True(Payout.Complete(slot));
        }
    }
}

/// <summary>A clock the player can set anywhere, backwards included, in a given zone.</summary>
internal sealed class WallClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => Now;
}
