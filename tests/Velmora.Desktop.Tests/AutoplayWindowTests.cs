using System.Text.Json;
using CodeBase.Infrastructure.Boot;
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Tests;

// Guards the soak-test player in the real window: through the window's own input routing it accepts the
// agreement, taps the first board, taps the souvenir that lands, and the money counter shows what it sold for.
public sealed class AutoplayWindowTests : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth;
    private const int Height = LaunchOptions.DefaultHeight;

    // The counter rolls for at most a third of a second per sale; twice that unchanged means it has stopped,
    // and the player, who looks four times a second, has read it meanwhile.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(0.7);

    private readonly VirtualDisplay _display = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-autoplay").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_player_buys_the_first_board_sells_a_souvenir_and_sees_its_price_in_the_counter()
    {
        var data = Path.Combine(_dir, "data");
        using var game = _display.Start(["--data-dir", data, "--autoplay", "--size", $"{Width}x{Height}", "--stats"]);
        using var screen = new XScreen(_display);

        // The first sale reaches the save; the counter then rolls up as its coins land, and comes to rest.
        Picture? atSale = null;
        game.WaitUntil("a sale in the save", () => SavedGame.Money(data) > 0 && (atSale = TopBar(screen)) is not null);
        game.WaitUntil("the counter rolling up", () => TopBar(screen) is { } now && !now.SameAs(atSale!));
        var still = (Picture: TopBar(screen), Since: DateTime.UtcNow);
        game.WaitUntil("the counter at rest", () =>
        {
            var now = TopBar(screen);
            if (now is null || still.Picture is null || !now.SameAs(still.Picture))
                still = (now, DateTime.UtcNow);
            return DateTime.UtcNow - still.Since >= Settled;
        });
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        Assert.Equal(MainLocationScene.Key, stats.GetProperty("scene").GetString());
        var autoplay = stats.GetProperty("autoplay");
        Assert.True(autoplay.GetProperty("agreement").GetInt32() >= 1, autoplay.ToString());
        // A new player buys the first board where the tutorial's hand points.
        Assert.True(autoplay.GetProperty("purchase").GetInt32() + autoplay.GetProperty("tutorialHand").GetInt32() >= 1,
            autoplay.ToString());
        var prices = autoplay.GetProperty("firstSalePrices").EnumerateArray().Select(p => p.GetDouble()).ToArray();
        Assert.NotEmpty(prices);
        // The counter rolls up as coins land: at the last look it shows at least the first sale, at most them all.
        var money = autoplay.GetProperty("moneySeen").GetDouble();
        Assert.InRange(money, prices[0], autoplay.GetProperty("salesValue").GetDouble());
    }

    private static Picture? TopBar(XScreen screen) =>
        screen.Grab("Velmora", Width, (int)(MainLocationScene.TopBarHeight * Width / 720f));
}
