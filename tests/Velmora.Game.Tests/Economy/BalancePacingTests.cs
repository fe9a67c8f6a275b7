/*
 * Loads the balance table from the game's assets directory, plays it through PacingSimulation and
 * checks the resulting times against ranges. The simulation runs once and its result is shared by
 * the facts that read Run, so they must only read it. Its times are in seconds. The first fact
 * skips the simulation and looks at the rows themselves.
 */
using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Config;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// Holds the shipped balance table to the pace the game is designed for, computed from the formulas, so that
/// an edit of the table cannot quietly break the early game or flatten the long curve.
/// </summary>
public class BalancePacingTests
{
    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so a table that cannot be loaded fails
    /// each fact that uses Run, not just the first.
    /// </summary>
    private static readonly Lazy<PacingSimulation> Played = new(() => PacingSimulation.Run(
        BalanceConfigLoader.Load(new DirectoryConfigSource(GameHarness.AssetsDirectory))));

    private static PacingSimulation Run => Played.Value;

    private static double Minutes(double seconds) => seconds / 60;

    [Fact]
    public void The_first_location_is_free_and_opens_at_once_and_the_third_costs_what_the_tutorial_saves()
    {
        var rows = BalanceConfigLoader.Load(new DirectoryConfigSource(GameHarness.AssetsDirectory)).LocationsBalance;
        Assert.Equal(0, rows[0].LocationMoneyCosts);
        Assert.Equal(0, rows[0].WaitingSecondsToOpen);
        Assert.InRange(rows[2].LocationMoneyCosts, 1000, 2000);
    }

    [Fact]
    public void Selling_by_hand_affords_the_second_location_in_about_two_minutes()
    {
        Assert.InRange(Run.PurchaseTimes[1], 60, 180);
    }

    [Fact]
    public void The_2000_of_the_tutorial_come_in_about_five_minutes()
    {
        Assert.InRange(Minutes(Run.FirstHeld2000), 3, 7);
    }

    [Fact]
    public void Later_locations_take_from_tens_of_minutes_to_days_each_longer_than_the_last()
    {
        // Entry i is the wait between purchases i and i + 1, counted from zero, so steps[2] leads
        // from the third location to the fourth.
        var steps = Run.PurchaseTimes.Zip(Run.PurchaseTimes.Skip(1), (before, after) => after - before).ToArray();

        Assert.InRange(Minutes(Run.PurchaseTimes[3]), 10, 30);
        Assert.All(steps[2..], step => Assert.True(Minutes(step) >= 5, $"a step of {Minutes(step):0.0} min"));
        // Zipping the list with itself shifted by one pairs each step with the one before it,
        // starting with steps[3] against steps[2].
        Assert.All(steps[3..].Zip(steps[2..]), pair => Assert.True(pair.First > pair.Second,
            $"{Minutes(pair.First):0} min after {Minutes(pair.Second):0} min"));
        Assert.InRange(Run.PurchaseTimes[^1] / 86_400, 2, 7);
    }

    [Fact]
    public void An_upgrade_is_always_within_reach()
    {
        Assert.True(Run.LongestWaitForAnUpgrade <= 120,
            $"once saved {Run.LongestWaitForAnUpgrade:0} s for the cheapest upgrade");
        Assert.All(Run.Levels, level => Assert.True(level > 10, "every location was upgraded along the way"));
    }
}
