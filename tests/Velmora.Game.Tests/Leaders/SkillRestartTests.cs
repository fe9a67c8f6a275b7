/*
 * Wins two skills in one game, relaunches it and checks that production speed and location price
 * already carry them. No skill is announced after the relaunch, so the effects can come only from
 * what was stored.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Bucket;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Leaders;

/// Skills won before a restart act in the restarted game at once, not only after the next skill is won.
public sealed class SkillRestartTests
{
    [Fact]
    public void A_restarted_game_runs_faster_and_prices_lower_with_the_skills_already_won()
    {
        using var game = GameHarness.Boot();
        game.Step(1);
        // This is the configured cost, read before any skill is won, so it serves as the
        // undiscounted base.
        var price = ServiceProvider.BalanceConfig.GetLocationBalanceConfig(1)!.LocationMoneyCosts;
        SkillWheel.Write(LocationType.POMPEI, 0, SkillType.SKILL_SPEED_ALL_PRIZES);
        SkillWheel.Announce(LocationType.POMPEI, SkillType.SKILL_SPEED_ALL_PRIZES);
        SkillWheel.Write(LocationType.POMPEI, 1, SkillType.SKILL_UPGRADE_DISCOUNT);
        SkillWheel.Announce(LocationType.POMPEI, SkillType.SKILL_UPGRADE_DISCOUNT);

        using var again = game.Relaunch();
        again.Step(1);
        // Both calculators are built after the relaunch from the current services, so they hold
        // nothing from the first game.
        var board = new LocationBoardEconomy(ServiceProvider.ICounterManager, ServiceProvider.BalanceConfig,
            ServiceProvider.IGameExtensionManager);
        var clock = new BalanceClockSource(LocationType.POMPEI, ServiceProvider.ICountryManager,
            ServiceProvider.BalanceConfig, () => 1f, again.Engine.Random);

        Assert.Equal(0.1f, clock.GetAdditionSpeedProduction(), 5);
        // The discount skill takes 5% off: a cost of 1000 would show as 950.
        Assert.Equal(0.95 * price, board.GetLocationPrice(1)!.Value, 3);
    }
}
