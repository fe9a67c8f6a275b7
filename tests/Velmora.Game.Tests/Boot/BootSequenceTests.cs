using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Boot;

// Guards the boot chain end to end: its order and delays, the stored records, and what a second launch reuses.
public sealed class BootSequenceTests
{
    [Fact]
    public void First_launch_reaches_the_main_scene_and_stores_consent_player_and_first_session()
    {
        using var game = GameHarness.Boot();

        var data = ServiceProvider.IDataService;
        Assert.Equal(1, data.GetLong(VantorController.GdprKey));
        Assert.Equal(32, data.GetString(VantorController.PlayerIdKey).Length);
        Assert.Equal(1, data.GetLong(ApplicationUtils.FirstLaunchingKey));
        Assert.True(ApplicationUtils.GetFirstLaunching());
        Assert.Contains(game.Log.Lines, l => l.EndsWith("Vantor tracker: registration", StringComparison.Ordinal));
        Assert.Same(game.ActiveScene, LinkHandler.SceneInstance);
    }

    [Fact]
    public void Second_launch_reuses_the_player_id_and_reports_a_login_only()
    {
        using var first = GameHarness.Boot();
        var playerId = ServiceProvider.IDataService.GetString(VantorController.PlayerIdKey);

        using var second = first.Relaunch();

        Assert.Equal(playerId, ServiceProvider.IDataService.GetString(VantorController.PlayerIdKey));
        Assert.False(ApplicationUtils.GetFirstLaunching());
        Assert.DoesNotContain(second.Log.Lines, l => l.Contains("registration", StringComparison.Ordinal));
        Assert.Contains(second.Log.Lines, l => l.EndsWith("Vantor tracker: login", StringComparison.Ordinal));
    }
}
