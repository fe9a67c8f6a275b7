/*
 * Checks how a leader's points become star levels, bar text and one-time celebrations. Points live
 * in CountryProgressionUtils and spendable experience in CounterUtils, both built over one
 * MemoryData, so a second LeaderStars over the same helpers sees what the first one stored. The
 * tests add points either directly or by spending experience, then read back the level, the open
 * cells and the celebration that is due.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Locations;

namespace Velmora.Game.Tests.Leaders;

/// A leader's stars: levels from points, the bar's text, spending experience and the exact-sum celebration.
public class LeaderStarsTests
{
    private const LocationType Location = LocationType.POMPEI;

    private readonly MemoryData _data = new();
    private readonly CountryProgressionUtils _progression;
    private readonly CounterUtils _counters;

    public LeaderStarsTests()
    {
        RunningGame.Start();
        _progression = new CountryProgressionUtils(_data);
        _counters = new CounterUtils(_data);
    }

    private LeaderStars Stars() => new(_progression, _counters);

    /// <summary>
    /// Each level takes its own price off the points and the rest fills the bar. For 13 points, 1
    /// and 3 pay for two levels, leaving 9 of the 10 that the third costs.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0/1")]
    [InlineData(1, 1, 0, "0/3")]
    [InlineData(3, 1, 2, "2/3")]
    [InlineData(4, 2, 0, "0/10")]
    [InlineData(13, 2, 9, "9/10")]
    [InlineData(48, 4, 19, "19/20")]
    [InlineData(49, 5, 0, "0/20")]
    [InlineData(74, 6, 0, "0/20")]
    [InlineData(80, 6, 6, "6/20")]
    public void Points_make_a_star_level_and_the_bar_text(long points, int level, long progress, string text)
    {
        var info = Stars().GetPowerLevel(points);

        Assert.Equal(new ProgressionDisplayInfo(level, progress), info);
        Assert.Equal(text, Stars().ProgressText(info));
    }

    [Fact]
    public void Reaching_a_sum_exactly_celebrates_once_even_after_a_restart()
    {
        var stars = Stars();
        stars.AppendProgress(Location, 3);
        // Three points are past the first sum, 1, and short of the second, 1 + 3 = 4, so nothing
        // is due.
        Assert.Equal(-1, stars.TakeDueCelebration(Location));

        stars.AppendProgress(Location, 1);
        Assert.Equal(1, stars.TakeDueCelebration(Location));
        Assert.Equal(-1, stars.TakeDueCelebration(Location));
        // A new LeaderStars stands for the restart: the celebration stays taken because its mark
        // is in the stored data, not in the object.
        Assert.Equal(-1, Stars().TakeDueCelebration(Location));
        Assert.Equal(1, _data.Longs["CountryProgressionUtils.PowerUpKey_POMPEI_1"]);
    }

    [Fact]
    public void Jumping_over_a_sum_celebrates_nothing_though_the_level_is_reached()
    {
        var stars = Stars();
        stars.AppendProgress(Location, 3);
        stars.AppendProgress(Location, 2);

        // The total went from 3 to 5 without resting on 4, and only an exact sum celebrates.
        Assert.Equal(-1, stars.TakeDueCelebration(Location));
        Assert.Equal(2, stars.GetPowerLevel(Location).progressionLevel);
        Assert.True(stars.IsCellOpen(Location, 2));
        Assert.False(stars.IsCellOpen(Location, 3));
    }

    [Fact]
    public void Experience_is_spent_one_point_at_a_time_and_never_below_zero()
    {
        var tasks = 0;
        Messenger.AddListener(MessengerKeys.LEADER_POWER_INCREASED, () => tasks++);
        _counters.AppendCounterValue(CounterType.CHARACTER_EXPERIENCE, 2, false);
        var stars = Stars();

        Assert.True(stars.SpendExperience(Location));
        Assert.True(stars.SpendExperience(Location));
        Assert.False(stars.HasFreeExperience);
        // With no experience left the call must change nothing, so the points and the broadcast
        // count below both stay at 2.
        Assert.False(stars.SpendExperience(Location));

        Assert.Equal(2, _progression.GetCountryProgression(Location));
        Assert.Equal(0, _counters.GetCounterValue(CounterType.CHARACTER_EXPERIENCE));
        Assert.Equal(2, tasks);
    }
}
