using System.Numerics;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Settings;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the settings dialog in the real window: a mouse click on the top bar's gear opens it over the map.
public sealed class SettingsWindowTests : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth;
    private const int Height = LaunchOptions.DefaultHeight;

    private readonly VirtualDisplay _display = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-settings").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Clicking_the_gear_opens_the_settings_over_the_map()
    {
        var data = Path.Combine(_dir, "data");
        // A returning player: the publisher's agreement was accepted on an earlier run.
        new PreferenceStore(data, new MemoryLog()).SetInt(LocalVantorSdk.AcceptedKey, 1);
        var shot = Path.Combine(_dir, "settings.png");
        using var game = _display.Start(
            ["--data-dir", data, "--size", $"{Width}x{Height}", "--screenshot", shot]);
        using var screen = new XScreen(_display);
        var scale = Width / 720f;
        var gear = new Vector2(360f + 360f - 14f - MainHud.SettingsButtonSize / 2f, MainLocationScene.TopBarHeight / 2f)
            * scale;
        var band = new Vector2(Width / 5f, Height * 0.15f);
        var body = new Vector2(Width / 2f, Height * 0.36f);
        var beside = new Vector2(8, Height / 2f);

        // The gear shows in its own blue once the boot and the map's entrance no longer cover it.
        screen.Click(game.WaitFor("the gear", () => Probe(screen, Palette.Secondary, gear, 24)));
        // The dialog has opened once its title band and body show and the map beside it is dimmed.
        game.WaitUntil("the settings dialog over the dimmed map", () => screen.Grab("Velmora", Width, Height) is { } live
            && Near(SettingsDialogView.Header, live[(int)band.X, (int)band.Y])
            && Near(Palette.Panel, live[(int)body.X, (int)body.Y])
            && Dimmed(live[(int)beside.X, (int)beside.Y]));
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        var image = Picture.Load(shot);
        // The title band is the dialog's blue, its body the cream of panels, the map around it dimmed.
        AssertNear(SettingsDialogView.Header, image[(int)band.X, (int)band.Y]);
        AssertNear(Palette.Panel, image[(int)body.X, (int)body.Y]);
        var dimmed = image[(int)beside.X, (int)beside.Y];
        Assert.True(Dimmed(dimmed), $"the map beside the dialog is not dimmed: {dimmed}");
    }

    private static bool Dimmed(Rgba map) => map.B < 0xc8 * 0.6;

    // Where the colour shows within a square of the window around the point, if it does.
    private static Vector2? Probe(XScreen screen, Rgba colour, Vector2 at, int half) =>
        screen.FindWindow("Velmora") is { } window
            ? screen.Find(colour, window.X + (int)at.X - half, window.Y + (int)at.Y - half, 2 * half, 2 * half)
            : null;

    private static bool Near(Rgba expected, Rgba actual) => Picture.Distance(expected, actual) < 30;

    private static void AssertNear(Rgba expected, Rgba actual) =>
        Assert.True(Near(expected, actual), $"expected about {expected}, found {actual}");
}
