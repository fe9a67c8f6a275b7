using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Hud;
using Raylib_cs;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Engine.Preferences;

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
            ["--data-dir", data, "--seconds", "16", "--size", $"{Width}x{Height}", "--screenshot", shot]);
        using var pointer = new XScreen();

        WaitForWindow(pointer, game);
        // The boot and the map's entrance take a few seconds; the window is placed on the screen meanwhile.
        Thread.Sleep(TimeSpan.FromSeconds(10));
        var window = WaitForWindow(pointer, game);
        // The gear sits at the right end of the top bar.
        var scale = Width / 720f;
        var gearX = (int)((360f + 360f - 14f - MainHud.SettingsButtonSize / 2f) * scale);
        var gearY = (int)(MainLocationScene.TopBarHeight / 2f * scale);
        pointer.Click(window.X + gearX, window.Y + gearY);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The title band is the dialog's blue, its body the cream of panels, the map around it dimmed.
            AssertNear(Rgba(0x3f, 0x8f, 0xe0), Raylib.GetImageColor(image, Width / 5, (int)(Height * 0.15f)));
            AssertNear(Rgba(0xff, 0xf4, 0xdc), Raylib.GetImageColor(image, Width / 2, (int)(Height * 0.36f)));
            var dimmed = Raylib.GetImageColor(image, 8, Height / 2);
            Assert.True(dimmed.B < 0xc8 * 0.6, $"the map beside the dialog is not dimmed: {dimmed}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (int X, int Y) WaitForWindow(XScreen pointer, DesktopProcess game)
    {
        for (var i = 0; i < 300 && !game.HasExited; i++)
        {
            if (pointer.FindWindow("Velmora") is { } window)
                return window;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game's window did not appear");
    }

    private static Color Rgba(int r, int g, int b) => new(r, g, b, 255);

    private static void AssertNear(Color expected, Color actual)
    {
        var off = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(off < 30, $"expected about {expected}, found {actual}");
    }
}
