using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Settings;
using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the settings dialog in the real window: a mouse click on the top bar's gear opens it over the map.
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth;
    private const int Height = LaunchOptions.DefaultHeight;

    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-settings").FullName;

    public SettingsWindowTests(VirtualDisplay _)
    {
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Clicking_the_gear_opens_the_settings_over_the_map()
    {
        var data = Path.Combine(_dir, "data");
        // A returning player: the publisher's agreement was accepted on an earlier run.
        new PreferenceStore(data, new MemoryLog()).SetInt(LocalVantorSdk.AcceptedKey, 1);
        var shot = Path.Combine(_dir, "settings.png");
        using var game = DesktopProcess.Start(
            ["--data-dir", data, "--seconds", "30", "--size", $"{Width}x{Height}", "--screenshot", shot]);
        using var screen = new XScreen();
        var scale = Width / 720f;
        var gear = new Vector2(360f + 360f - 14f - MainHud.SettingsButtonSize / 2f, MainLocationScene.TopBarHeight / 2f)
            * scale;
        var band = new Vector2(Width / 5f, Height * 0.15f);

        // The gear shows in its own blue once the boot and the map's entrance no longer cover it.
        screen.Click(WaitFor(() => Probe(screen, Palette.Secondary, gear, 24), game));
        WaitFor(() => Probe(screen, SettingsDialogView.Header, band, 6), game);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The title band is the dialog's blue, its body the cream of panels, the map around it dimmed.
            AssertNear(SettingsDialogView.Header, Raylib.GetImageColor(image, (int)band.X, (int)band.Y));
            AssertNear(Palette.Panel, Raylib.GetImageColor(image, Width / 2, (int)(Height * 0.36f)));
            var dimmed = Raylib.GetImageColor(image, 8, Height / 2);
            Assert.True(dimmed.B < 0xc8 * 0.6, $"the map beside the dialog is not dimmed: {dimmed}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Where the colour shows within a square of the window around the point, if it does.
    private static Vector2? Probe(XScreen screen, Rgba colour, Vector2 at, int half) =>
        screen.FindWindow("Velmora") is { } window
            ? screen.Find(colour, window.X + (int)at.X - half, window.Y + (int)at.Y - half, 2 * half, 2 * half)
            : null;

    private static Vector2 WaitFor(Func<Vector2?> probe, DesktopProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(25);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (probe() is { } found)
                return found;
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game never showed what the test waited for");
    }

    private static void AssertNear(Rgba expected, Color actual)
    {
        var off = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(off < 30, $"expected about {expected}, found {actual}");
    }
}
