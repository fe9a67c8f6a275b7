/*
 * Wraps a booted game for tests of the settings dialog, with short ways to open it, tap in it, and
 * read mixer levels and shown texts. Open must run before Dialog or View is used, since Dialog is
 * null until then. Dispose also disposes a game that was passed in, so the wrapper owns it from
 * construction on.
 */
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Settings;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Settings;

/// <summary>The booted game with the settings dialog opened by its top-bar button, as a player opens it.</summary>
internal sealed class SettingsGame : IDisposable
{
    public const string SettingsButton = "MainCanvas/TopBar/" + MainHud.SettingsButtonName;

    public SettingsGame(GameHarness? game = null)
    {
        Game = game ?? GameHarness.Boot();
        Game.Step(2.0);
    }

    public GameHarness Game { get; }

    public SettingsDialog Dialog { get; private set; } = null!;

    public SettingsDialogView View => Dialog.View;

    public RecordingUrlOpener Opened => (RecordingUrlOpener)Game.Engine.UrlOpener;

    public AudioMixerController Mixer => MusicHelper.Instance!.AudioMixerController;

    public SettingsDialog Open()
    {
        Game.Tap(SettingsButton);
        // The component exists before it has fully appeared, so the wait is for Appeared and not
        // just for its presence.
        Game.RunUntil(() => Game.ActiveScene!.FindComponent<SettingsDialog>() is { Appeared: true }, 2, "the settings dialog");
        Dialog = Game.ActiveScene!.FindComponent<SettingsDialog>()!;
        Game.Step(0.5);
        return Dialog;
    }

    public void Tap(Component target) => Game.Tap(target.GameObject);

    public float Level(MasterMixerGroup group) => Mixer.GetMixerGroupVolume(group);

    public string Text(LocalizedText text) => text.GameObject.GetComponent<TextRenderer>()!.Text;

    public void Dispose() => Game.Dispose();
}
