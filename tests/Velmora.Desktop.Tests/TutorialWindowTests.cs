using System.Numerics;
using CodeBase.Infrastructure.Art;
using Velmora.Desktop.Cli;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the tutorial's first steps in the real window, played with the real pointer as a newcomer plays them:
// a click where the hand points buys the first island, and a click where the next hand points, under its
// blackout, sells the first souvenir.
public sealed class TutorialWindowTests : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth;
    private const int Height = LaunchOptions.DefaultHeight;

    private static readonly Rgba AcceptGreen = Rgba.Hex("#3aa55d");

    // The hand bobs; it is at rest when its cuff keeps its column and bobs within this many pixels for a while.
    private const float BobPixels = 30f;
    private static readonly TimeSpan AtRest = TimeSpan.FromSeconds(1);

    private readonly VirtualDisplay _display = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-tutorial").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Clicking_where_the_hands_point_buys_the_first_island_and_sells_its_first_souvenir()
    {
        var data = Path.Combine(_dir, "data");
        using var game = _display.Start(["--data-dir", data, "--size", $"{Width}x{Height}"]);
        using var screen = new XScreen(_display);
        var accept = game.WaitFor("the agreement's accept button", () => screen.FindWindow("Velmora") is { } at
            ? screen.Find(AcceptGreen, at.X, at.Y, Width, Height)
            : null);
        screen.Click(accept);
        var window = game.WaitFor("the window", () => screen.FindWindow("Velmora"));
        var origin = new Vector2(window.X, window.Y);

        // The camera flies to the first island with the hand over its board; the click comes once both are still.
        var board = HandAtRest(game, screen, "the hand over the first island");
        var topBar = TopBarBrightness(Live(screen));
        Assert.InRange(board.Y, Height * 0.1f, Height * 0.75f);
        screen.Click(origin + board);
        game.WaitUntil("the first hand gone", () => Fingertip(Live(screen)) is null);
        // Bought, the board reads "Open!": a second click there opens the island.
        screen.Click(origin + board);

        var souvenir = HandAtRest(game, screen, "the hand over the first souvenir");
        Assert.True(souvenir.Y > Height * 0.75f, $"the second hand points into the store, at {souvenir}");
        var shaded = TopBarBrightness(Live(screen));
        Assert.True(shaded < topBar * 0.6, $"a blackout dims the screen around the souvenir: {shaded} against {topBar}");
        screen.Click(origin + souvenir);
        game.WaitUntil("the sale in the save", () => SavedGame.Money(data) > 0);
        game.WaitUntil("the second hand gone", () => Fingertip(Live(screen)) is null);
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
    }

    private static Picture? Live(XScreen screen) => screen.Grab("Velmora", Width, Height);

    private static Vector2 HandAtRest(DesktopProcess game, XScreen screen, string what)
    {
        (Vector2 Tip, DateTime Since)? still = null;
        return game.WaitFor(what, () =>
        {
            if (Fingertip(Live(screen)) is not { } tip)
            {
                still = null;
                return (Vector2?)null;
            }
            if (still is not { } was || MathF.Abs(tip.X - was.Tip.X) > 3f || MathF.Abs(tip.Y - was.Tip.Y) > BobPixels)
                still = (tip, DateTime.UtcNow);
            return DateTime.UtcNow - still.Value.Since >= AtRest ? tip : null;
        });
    }

    /// <summary>
    /// Where the hand points, found as a player finds it: by its pink cuff, the fingertip lying below the cuff in
    /// proportion to the cuff's width. A little under the fingertip is where the player clicks.
    /// </summary>
    private static Vector2? Fingertip(Picture? picture)
    {
        if (picture is null)
            return null;
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, count = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                if (!Picture.Near(picture[x, y], TutorialArt.Cuff))
                    continue;
                (minX, maxX, minY, maxY, count) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y),
                    Math.Max(maxY, y), count + 1);
            }
        if (count < 20)
            return null;
        var unit = (maxX - minX + 1) / TutorialArt.CuffWidth;
        var cuff = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
        var tip = cuff + new Vector2(TutorialArt.FingertipFromCuff.X, -TutorialArt.FingertipFromCuff.Y) * unit;
        return tip + new Vector2(0, 0.2f * unit);
    }

    // The top bar's upper edge, far from any hand: what a blackout dims.
    private static double TopBarBrightness(Picture? picture)
    {
        if (picture is null)
            return double.NaN;
        double sum = 0;
        for (var x = 0; x < Width; x++)
            sum += picture[x, 3].R + picture[x, 3].G + picture[x, 3].B;
        return sum / Width;
    }
}
