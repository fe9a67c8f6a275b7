using CodeBase.Infrastructure.Autoplay;
using CodeBase.Infrastructure.Locations;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Autoplay;

/// <summary>Guards that the soak-test player really plays: a fresh game, left to it, grows and sells.</summary>
public sealed class AutoplaySoakTests
{
    [Fact]
    public void Five_minutes_of_autoplay_buy_locations_and_sell_souvenirs_into_the_save()
    {
        using var game = GameHarness.Boot(seed: 7);

        var player = game.Play(300);
        game.Game.Quit();

        Assert.True(AutoplayRun.SumSaved(game.DataDirectory, CountryUtils.PurchasedCountKey) >= 2,
            $"locations bought; the player did {player.Describe()}");
        Assert.True(AutoplayRun.SumSaved(game.DataDirectory, CountryPrizeUtils.PrizeSoledKey) >= 50,
            $"souvenirs sold; the player did {player.Describe()}");
        Assert.True(player.Tally[AutoplayAction.Opening] >= 1);
    }

    [Fact]
    public void A_week_into_one_session_the_player_still_looks_around_and_upgrades_at_its_pace()
    {
        using var game = GameHarness.Boot(seed: 7);
        var player = game.Play(300);
        // A week of the player's own time in a few long frames; after it, each 1/60 s must still count.
        for (var day = 0; day < 7; day++)
        {
            player.BeforeFrame(TimeSpan.FromDays(1).TotalSeconds);
            game.Frame(GameHarness.FrameSeconds, player.WantsToLook);
        }
        var zooms = player.Tally[AutoplayAction.Zoom];
        var upgrades = player.Tally[AutoplayAction.Upgrade];

        game.Play(120, player);

        // A stalled clock either never lets the next look or upgrade come due, or lets the look come due at every glance.
        var looks = player.Tally[AutoplayAction.Zoom] - zooms;
        Assert.True(looks >= 1 && player.Tally[AutoplayAction.Upgrade] > upgrades,
            $"{looks} looks around in two minutes; the player did {player.Describe()}");
    }
}
