using System.Text.Json;
using CodeBase.Infrastructure.Boot;
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Tests;

// Guards the soak-test player in the real window: through the window's own input routing it accepts the
// agreement, taps the first board, taps the souvenir that lands, and the money counter shows what it sold for.
[Collection(WindowCollection.Name)]
public sealed class AutoplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-autoplay").FullName;

    public AutoplayWindowTests(VirtualDisplay _)
    {
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_player_buys_the_first_board_sells_a_souvenir_and_sees_its_price_in_the_counter()
    {
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--autoplay", "--seconds", "30",
            "--size", $"{LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}", "--stats"]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        Assert.Equal(MainLocationScene.Key, stats.GetProperty("scene").GetString());
        var autoplay = stats.GetProperty("autoplay");
        Assert.True(autoplay.GetProperty("agreement").GetInt32() >= 1, autoplay.ToString());
        Assert.True(autoplay.GetProperty("purchase").GetInt32() >= 1, autoplay.ToString());
        var prices = autoplay.GetProperty("firstSalePrices").EnumerateArray().Select(p => p.GetDouble()).ToArray();
        Assert.NotEmpty(prices);
        // The counter rolls up as coins land: at the last look it shows at least the first sale, at most them all.
        var money = autoplay.GetProperty("moneySeen").GetDouble();
        Assert.InRange(money, prices[0], autoplay.GetProperty("salesValue").GetDouble());
    }
}
