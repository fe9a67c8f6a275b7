/*
 * Steps a fake clock around UTC midnight and checks the chest state and the refresh time that
 * ChestUtils keeps in its data. Clock and data belong to the test, not to ChestUtils, so a second
 * instance over the same pair stands for a restart of the game.
 */
using CodeBase.Infrastructure.Activities;
using Microsoft.Extensions.Time.Testing;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Chests;

/// Guards the daily free chest on the fake clock: FREE, ADS once taken, NONE once the advert chest is asked
/// for, and FREE again from the next UTC midnight, never sooner.
public sealed class FreeChestScheduleTests
{
    /// <summary>
    /// One and a half hours before midnight, so that a one hour step stays within the same day.
    /// </summary>
    private static readonly DateTimeOffset Evening = new(2026, 5, 4, 22, 30, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset Midnight = new(2026, 5, 5, 0, 0, 0, TimeSpan.Zero);

    private readonly MemoryData _data = new();
    private readonly FakeTimeProvider _clock = new(Evening);

    [Fact]
    public void The_day_runs_free_then_advert_then_nothing_and_turns_free_at_the_next_UTC_midnight()
    {
        var chests = new ChestUtils(_data, _clock);
        Assert.Equal(GetFreeChestType.FREE, chests.GetChestState());
        Assert.Equal(Midnight.UtcTicks, chests.GetRefreshTicks());

        chests.SetChestState(GetFreeChestType.ADS);
        Assert.Equal(GetFreeChestType.ADS, chests.GetChestState());
        chests.SetChestState(GetFreeChestType.NONE);
        // Stops a single tick short of midnight to prove that the state does not turn early; the
        // next tick must turn it.
        _clock.Advance(Midnight - Evening - TimeSpan.FromTicks(1));
        Assert.Equal(GetFreeChestType.NONE, chests.GetChestState());

        _clock.Advance(TimeSpan.FromTicks(1));
        Assert.Equal(GetFreeChestType.FREE, chests.GetChestState());
        Assert.Equal(Midnight.AddDays(1).UtcTicks, chests.GetRefreshTicks());
    }

    [Fact]
    public void A_free_chest_taken_days_later_still_leaves_only_the_advert_chest_until_the_next_midnight()
    {
        var chests = new ChestUtils(_data, _clock);
        // Now it is the evening of 7 May, so the next refresh is 8 May, three days after the first
        // midnight. A refresh time moved on by just one day would already lie in the past and make
        // the chest free again.
        _clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(GetFreeChestType.FREE, chests.GetChestState());

        chests.SetChestState(GetFreeChestType.ADS);

        Assert.Equal(GetFreeChestType.ADS, chests.GetChestState());
        Assert.Equal(Midnight.AddDays(3).UtcTicks, chests.GetRefreshTicks());
    }

    [Fact]
    public void The_schedule_is_set_up_once_and_a_restart_keeps_the_day_as_it_was()
    {
        new ChestUtils(_data, _clock).SetChestState(GetFreeChestType.NONE);
        _clock.Advance(TimeSpan.FromHours(1));

        // Setting up again over existing data must neither reset the state nor move the refresh
        // time.
        var restarted = new ChestUtils(_data, _clock);

        Assert.Equal(GetFreeChestType.NONE, restarted.GetChestState());
        Assert.Equal(Midnight.UtcTicks, restarted.GetRefreshTicks());
    }
}
