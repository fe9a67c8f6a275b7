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
            $"locations bought; the player did {Describe(player)}");
        Assert.True(AutoplayRun.SumSaved(game.DataDirectory, CountryPrizeUtils.PrizeSoledKey) >= 50,
            $"souvenirs sold; the player did {Describe(player)}");
        Assert.True(player.Tally[AutoplayAction.Opening] >= 1);
    }

    private static string Describe(Autoplayer player) =>
        string.Join(", ", player.Tally.Counts().Select(kv => $"{kv.Key} {kv.Value}"));
}
