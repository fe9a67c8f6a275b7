using System.Text.Json;
using CodeBase.Infrastructure.Boot;
using Velmora.Desktop.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards that the window shows the game itself: the loading scene, then, once the player accepts, the map.
public sealed class GameWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float CanvasScale = Width / 720f;

    // The loading scene's and the top bar's navy; the agreement dims what is behind it.
    private static readonly Rgba Navy = Rgba.Hex("#1d3b53");
    private static readonly Rgba BarTrack = Rgba.Hex("#0f2233");
    private static readonly Rgba AcceptGreen = Rgba.Hex("#3aa55d");
    private const float AgreementDim = 170f / 255f;

    private readonly VirtualDisplay _display = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-window").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string[] Common => ["--data-dir", Path.Combine(_dir, "data")];

    [Fact]
    public void The_loading_scene_shows_its_bar_under_the_agreement()
    {
        var shot = Path.Combine(_dir, "loading.png");

        var result = _display.Run([.. Common, "--seconds", "0.5", "--screenshot", shot]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Picture.Load(shot);
        // The bar's track sits 380 canvas units below the centre, on the backdrop, both dimmed.
        var barY = (int)(Height / 2f + 380 * CanvasScale);
        AssertColour(Navy.Lerp(Rgba.Black, AgreementDim), image[20, 60]);
        AssertColour(BarTrack.Lerp(Rgba.Black, AgreementDim), image[Width / 2, barY]);
        AssertColour(Navy.Lerp(Rgba.Black, AgreementDim), image[Width / 2, barY + 30]);
        var accept = image.Centroid(AcceptGreen);
        Assert.True(accept is not null, "the accept button shows");
        AssertColour(AcceptGreen, image[Width / 2, accept.Value.Y]);
    }

    [Fact]
    public void Accepting_the_agreement_opens_the_main_scene()
    {
        var shot = Path.Combine(_dir, "main.png");
        using var game = _display.Start([.. Common, "--screenshot", shot, "--stats"]);
        using var screen = new XScreen(_display);

        var accept = game.WaitFor("the agreement's accept button", () => screen.FindWindow("Velmora") is { } window
            ? screen.Find(AcceptGreen, window.X, window.Y, Width, Height)
            : null);
        screen.Click(accept);
        game.WaitUntil("the map", () => screen.Grab("Velmora", Width, Height) is { } live && ShowsTheMap(live));
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var stats = JsonDocument.Parse(result.Stdout).RootElement;
        Assert.Equal(MainLocationScene.Key, stats.GetProperty("scene").GetString());
        // The window measures its floor in the same run, and no frame can cost less than that.
        Assert.InRange(stats.GetProperty("floorMsP50").GetDouble(), double.Epsilon, stats.GetProperty("frameMsP95").GetDouble());
        var image = Picture.Load(shot);
        AssertColour(MainLocationScene.MapBackground.Lerp(Navy, 0.85f), image[Width / 2, 10]);
        Assert.True(image.Share(MainLocationScene.MapBackground) > 0.05, "the sea shows around the map");
        Assert.Equal(0, image.Share(AcceptGreen));
        // What the start compiled is kept for the next run to compile ahead.
        Assert.True(File.Exists(Path.Combine(_dir, "data", StartupJit.ProfileName)), "the start-up JIT profile is written");
    }

    [Fact]
    public void After_a_resize_the_picture_keeps_nine_by_sixteen_between_bars()
    {
        var shot = Path.Combine(_dir, "resized.png");
        using var game = _display.Start([.. Common, "--screenshot", shot]);
        using var screen = new XScreen(_display);

        // The game sizes and places its window before its first frame: resize after that, as a player would.
        game.WaitUntil("a drawn frame", () => screen.HasDrawn("Velmora", Width, Height));
        Assert.True(screen.Resize("Velmora", 800, 600));
        game.WaitUntil("the picture between bars",
            () => screen.Grab("Velmora", 800, 600) is { } live && BetweenBars(live) && ButtonOnCentreLine(live));
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Picture.Load(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        // 600 tall makes the picture 337 wide, from x = 231 to 568.
        foreach (var y in new[] { 5, 300, 595 })
        {
            Assert.Equal(Rgba.Black, image[228, y]);
            Assert.NotEqual(Rgba.Black, image[234, y]);
            Assert.NotEqual(Rgba.Black, image[565, y]);
            Assert.Equal(Rgba.Black, image[571, y]);
        }
        // The agreement is laid out for the new size: its button still sits on the centre line.
        Assert.InRange(image.Centroid(AcceptGreen)?.X ?? 0, 395, 405);
    }

    private static bool ShowsTheMap(Picture picture) =>
        picture.Shows(MainLocationScene.MapBackground.Lerp(Navy, 0.85f), Width / 2, 10)
        && picture.Share(MainLocationScene.MapBackground) > 0.05
        && picture.Share(AcceptGreen) == 0;

    private static bool BetweenBars(Picture picture) => new[] { 5, 300, 595 }.All(y =>
        picture[228, y] == Rgba.Black && picture[234, y] != Rgba.Black
        && picture[565, y] != Rgba.Black && picture[571, y] == Rgba.Black);

    private static bool ButtonOnCentreLine(Picture picture) => picture.Centroid(AcceptGreen) is { X: >= 395 and <= 405 };

    private static void AssertColour(Rgba expected, Rgba actual) =>
        Assert.True(Picture.Near(expected, actual), $"expected about {expected}, found {actual}");
}
