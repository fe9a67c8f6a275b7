using System.Numerics;
using System.Text.Json;
using CodeBase.Infrastructure.Boot;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards that the window shows the game itself: the loading scene, then, once the player accepts, the map.
[Collection(WindowCollection.Name)]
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

    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-window").FullName;

    public GameWindowTests(VirtualDisplay _)
    {
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string[] Common => ["--data-dir", Path.Combine(_dir, "data")];

    [Fact]
    public void The_loading_scene_shows_its_bar_under_the_agreement()
    {
        var shot = Path.Combine(_dir, "loading.png");

        var result = DesktopProcess.Run([.. Common, "--seconds", "0.5", "--screenshot", shot]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Raylib.LoadImage(shot);
        // The bar's track sits 380 canvas units below the centre, on the backdrop, both dimmed.
        var barY = (int)(Height / 2f + 380 * CanvasScale);
        AssertColour(Navy.Lerp(Rgba.Black, AgreementDim), Pixel(image, 20, 60));
        AssertColour(BarTrack.Lerp(Rgba.Black, AgreementDim), Pixel(image, Width / 2, barY));
        AssertColour(Navy.Lerp(Rgba.Black, AgreementDim), Pixel(image, Width / 2, barY + 30));
        AssertColour(AcceptGreen, Pixel(image, Width / 2, Centroid(image, AcceptGreen).Y));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Accepting_the_agreement_opens_the_main_scene()
    {
        var shot = Path.Combine(_dir, "main.png");
        using var game = DesktopProcess.Start([.. Common, "--seconds", "20", "--screenshot", shot, "--stats"]);
        using var screen = new XScreen();

        var accept = WaitFor(() => screen.FindWindow("Velmora") is { } window
            ? screen.Find(AcceptGreen, window.X, window.Y, Width, Height)
            : null, game);
        screen.Click(accept);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal(MainLocationScene.Key, JsonDocument.Parse(result.Stdout).RootElement.GetProperty("scene").GetString());
        var image = Raylib.LoadImage(shot);
        AssertColour(MainLocationScene.MapBackground.Lerp(Navy, 0.85f), Pixel(image, Width / 2, 10));
        Assert.True(Share(image, MainLocationScene.MapBackground) > 0.05, "the sea shows around the map");
        Assert.Equal(0, Share(image, AcceptGreen));
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void After_a_resize_the_picture_keeps_nine_by_sixteen_between_bars()
    {
        var shot = Path.Combine(_dir, "resized.png");
        using var game = DesktopProcess.Start([.. Common, "--seconds", "5", "--screenshot", shot]);
        using var screen = new XScreen();

        WaitFor(() => screen.Resize("Velmora", 800, 600) ? Vector2.Zero : null, game);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Raylib.LoadImage(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        // 600 tall makes the picture 337 wide, from x = 231 to 568.
        foreach (var y in new[] { 5, 300, 595 })
        {
            Assert.Equal(Rgba.Black, Pixel(image, 228, y));
            Assert.NotEqual(Rgba.Black, Pixel(image, 234, y));
            Assert.NotEqual(Rgba.Black, Pixel(image, 565, y));
            Assert.Equal(Rgba.Black, Pixel(image, 571, y));
        }
        // The agreement is laid out for the new size: its button still sits on the centre line.
        Assert.InRange(Centroid(image, AcceptGreen).X, 395, 405);
        Raylib.UnloadImage(image);
    }

    private static Vector2 WaitFor(Func<Vector2?> probe, DesktopProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (probe() is { } found)
                return found;
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game never showed what the test waited for");
    }

    private static void AssertColour(Rgba expected, Rgba actual)
    {
        var distance = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(distance <= 9, $"expected about {expected}, found {actual}");
    }

    private static Rgba Pixel(Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return new Rgba(c.R, c.G, c.B);
    }

    private static bool Near(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 9;

    private static double Share(Image image, Rgba colour)
    {
        int near = 0, all = 0;
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4, all++)
                near += Near(Pixel(image, x, y), colour) ? 1 : 0;
        return (double)near / all;
    }

    private static (int X, int Y) Centroid(Image image, Rgba colour)
    {
        long sx = 0, sy = 0, n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                if (Near(Pixel(image, x, y), colour))
                    (sx, sy, n) = (sx + x, sy + y, n + 1);
        Assert.True(n > 0, $"no {colour} on screen");
        return ((int)(sx / n), (int)(sy / n));
    }
}
