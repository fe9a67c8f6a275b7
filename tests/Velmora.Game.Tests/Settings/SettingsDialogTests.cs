/*
 * Drives the settings dialog in a booted game and checks what each control leaves behind: stored
 * preferences, mixer levels, the current language, opened addresses and the cloud file. Each test
 * has its own SettingsGame and must call Open before it touches the dialog or its view. Taps go
 * through the game, and Step or RunUntil then lets frames pass so that answers and closings can
 * take effect. Some tests close the dialog or restart the boot on purpose, to check that work
 * already begun still ends correctly.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Settings;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Settings;

// Guards the settings dialog in the booted game: switches, mixer levels, languages, cloud save and load, links.
public sealed class SettingsDialogTests : IDisposable
{
    private readonly SettingsGame _settings = new();

    public void Dispose() => _settings.Dispose();

    private GameHarness Game => _settings.Game;

    [Fact]
    public void Opening_shows_the_stored_values_and_stores_nothing()
    {
        var preferences = Game.Engine.Preferences;
        // Set before Open so that the two switches differ: music is on with its knob at +KnobX,
        // performance is off with its knob at -KnobX.
        preferences.SetInt(PerformanceManager.PERFORMANCE_MODE, 0);
        // Read before Open, so that the later comparison notices any value the dialog writes while
        // it appears.
        var music = preferences.GetFloat(AudioMixerController.MusicKey);

        var dialog = _settings.Open();

        Assert.Equal(1f, music);
        Assert.True(dialog.View.MusicToggle.Shown);
        Assert.Equal(CustomToggle.KnobX, dialog.View.MusicToggle.ToggleButton.Transform.LocalPosition.X);
        Assert.False(dialog.View.PerformanceToggle.Shown);
        Assert.Equal(-CustomToggle.KnobX, dialog.View.PerformanceToggle.ToggleButton.Transform.LocalPosition.X);
        Assert.Equal(music, preferences.GetFloat(AudioMixerController.MusicKey));
        Assert.Equal(0, preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
        Assert.Equal("Last save: -", _settings.Text(dialog.View.LastSaveDate));
    }

    [Fact]
    public void The_music_switch_stores_its_value_and_sets_the_groups_in_decibels()
    {
        var view = _settings.Open().View;
        // An open dialog turns the second effect group down.
        Assert.Equal(-55f, _settings.Level(MasterMixerGroup.SFX_COPY));

        _settings.Tap(view.MusicToggle.ToggleButton);
        Assert.Equal(0f, Game.Engine.Preferences.GetFloat(AudioMixerController.MusicKey));
        // Off puts all three groups at -80, including SFX_COPY, which the open dialog had only
        // turned down to -55.
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.SFX));
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.SFX_COPY));
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.MUSIC));

        Game.Step(0.5);
        _settings.Tap(view.MusicToggle.ToggleButton);
        Assert.Equal(1f, Game.Engine.Preferences.GetFloat(AudioMixerController.MusicKey));
        Assert.Equal(1f, _settings.Level(MasterMixerGroup.SFX));
        // With the dialog still open, switching on brings SFX_COPY back to -55 and not to 1; it
        // reaches 1 only when the dialog closes.
        Assert.Equal(-55f, _settings.Level(MasterMixerGroup.SFX_COPY));
        Assert.Equal(1f, _settings.Level(MasterMixerGroup.MUSIC));

        _settings.Tap(view.CloseButton);
        Assert.Equal(1f, _settings.Level(MasterMixerGroup.SFX_COPY));
    }

    [Fact]
    public void Switched_off_the_sound_stays_silent_when_the_dialog_closes_and_at_the_next_start()
    {
        var view = _settings.Open().View;
        _settings.Tap(view.MusicToggle.ToggleButton);
        Game.Engine.Input.Back();
        Game.Step(0.1);

        Assert.Null(Game.ActiveScene!.FindComponent<SettingsDialog>());
        // Closing raises SFX_COPY to 1 while the sound is on, so here the close has to heed the
        // switch and leave it at -80.
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.SFX_COPY));
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.SFX));
        // Saved before the relaunch, so that the next game finds the switched-off value in the
        // stored preferences.
        Game.Engine.Preferences.Save();
        using var next = Game.Relaunch();
        var mixer = MusicHelper.Instance!.AudioMixerController;
        Assert.Equal(-80f, mixer.GetMixerGroupVolume(MasterMixerGroup.MUSIC));
        Assert.Equal(-80f, mixer.GetMixerGroupVolume(MasterMixerGroup.SFX));
    }

    [Fact]
    public void The_performance_switch_stores_its_value_and_tells_the_particles()
    {
        var view = _settings.Open().View;

        _settings.Tap(view.PerformanceToggle.ToggleButton);

        // The switch starts on in a new game, so a single tap stores 0.
        Assert.Equal(0, Game.Engine.Preferences.GetInt(PerformanceManager.PERFORMANCE_MODE));
        Assert.False(PerformanceManager.ParticlesShown);
    }

    [Fact]
    public void The_volume_slider_sets_the_master_level_and_is_remembered()
    {
        var slider = _settings.Open().View.Volume;

        slider.SetValue(0.5f);
        // The level is 20 * log10(value): 0.5 gives -6.02 dB, compared to two decimals. Zero has
        // no logarithm, so the slider's lower end is pinned to -80.
        Assert.Equal(-6.02f, _settings.Level(MasterMixerGroup.MASTER), 2);
        slider.SetValue(0f);
        Assert.Equal(-80f, _settings.Level(MasterMixerGroup.MASTER));
        Assert.Equal(0f, SoundVolume.Read(Game.Engine.Preferences));
    }

    [Fact]
    public void Language_arrows_wrap_and_every_text_on_screen_changes_at_once()
    {
        var view = _settings.Open().View;
        var changed = 0;
        // Counts the messages: the three taps below go from en to ru, back to en and to ru again,
        // so three are expected.
        Messenger.AddListener(MessengerKeys.LANGUAGE_CHANGED, () => changed++);

        _settings.Tap(view.NextLanguageButton);
        Assert.Equal("ru", Game.Engine.Localization.Current);
        Assert.Equal("RU", view.LanguageCode.Text);
        Assert.Same(Flags.Languages[1].CodeSprite, view.LanguageIcon.Drawing);
        Assert.Contains("Настройки", Game.Texts());
        Assert.Contains("Сохранено: -", Game.Texts());
        Assert.DoesNotContain("Settings", Game.Texts());
        // Catches a text that stayed English anywhere on screen, beyond the few named above.
        Assert.Empty(Game.Texts().Intersect(EnglishOnlyTexts()));

        // With two languages, Next from the last wraps to the first, and Previous from the first
        // wraps to the last.
        _settings.Tap(view.NextLanguageButton);
        Assert.Equal("en", Game.Engine.Localization.Current);
        _settings.Tap(view.PrevLanguageButton);
        Assert.Equal("ru", Game.Engine.Localization.Current);
        Assert.Equal(3, changed);
        Assert.DoesNotContain(Game.Log.Lines, l => l.Contains("No text for", StringComparison.Ordinal));
    }

    // The English texts whose Russian differs: none may stay on screen once Russian is chosen.
    private static HashSet<string> EnglishOnlyTexts()
    {
        var en = Read("en");
        var ru = Read("ru");
        // A text that is the same in both languages may rightly stay on screen and is left out. A
        // key missing in Russian gives null here, so its English text is counted in.
        return en.Where(e => ru.GetValueOrDefault(e.Key) != e.Value).Select(e => e.Value).ToHashSet();

        static Dictionary<string, string> Read(string language) =>
            System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(GameHarness.AssetsDirectory, "i18n", language + ".json")))!;
    }

    [Fact]
    public void Community_buttons_open_their_pages_with_the_desktop_opener()
    {
        var view = _settings.Open().View;

        _settings.Tap(view.FacebookButton);
        _settings.Tap(view.InstagramButton);
        _settings.Tap(view.YouTubeButton);
        _settings.Tap(view.VkButton);

        // The addresses are compared in the order of the taps, which also shows that each button
        // opens its own page once.
        Assert.Equal(
            ["https://www.facebook.com/velmora.game", "https://www.instagram.com/velmora.game",
                "https://www.youtube.com/@velmora.game", "https://vk.com/velmora.game"],
            _settings.Opened.Opened);
    }

    [Fact]
    public void The_contact_mail_waits_for_the_country_without_holding_up_the_frames_and_opens_once()
    {
        var dialog = _settings.Open();
        // Completed by hand further down, so the test decides when the lookup ends and can look at
        // the game while it is pending.
        var answer = new TaskCompletionSource<GeodataResult>();
        dialog.CountryLookup = _ => answer.Task;
        dialog.Device = new DeviceReport("Desktop X64", "Linux", "1.0", Android: false);

        _settings.Tap(dialog.View.ContactUsButton);
        // A second tap while the lookup is pending must not lead to a second mail; Assert.Single
        // checks that below.
        _settings.Tap(dialog.View.ContactUsButton);
        var frames = Game.Engine.Time.FrameCount;
        Game.Step(1.0);
        // Near enough 60 frames in the stepped second show that the pending lookup does not block
        // the game loop.
        Assert.True(Game.Engine.Time.FrameCount - frames >= 59);
        Assert.Empty(_settings.Opened.Opened);
        // Closing the dialog does not lose the mail on its way.
        Game.Engine.Input.Back();

        // A failed lookup still opens the mail: the country stays empty and the reason goes to the
        // log.
        answer.SetResult(new GeodataResult("", "no answer within 5000 ms"));
        Game.Step(0.05);
        var mail = Assert.Single(_settings.Opened.Opened);
        Assert.StartsWith("mailto:support@velmora.example?subject=Velmora&body=", mail, StringComparison.Ordinal);
        // With no country the separator follows the label directly, and a device that is not
        // Android ends the mail with idfa.
        Assert.EndsWith(",%20%0D%0A%20Country:%20,%20%0D%0A%20idfa:%20", mail, StringComparison.Ordinal);
        Assert.Contains(Game.Log.Lines, l => l.Contains("no answer within 5000 ms", StringComparison.Ordinal));
    }

    [Fact]
    public void Cloud_save_stamps_the_time_and_a_load_restores_it_and_restarts_the_boot()
    {
        var data = ServiceProvider.IDataService;
        // The marker goes to the cloud as 42 and is then changed to 7, while Later is added only
        // after the save. A load that replaces the data gives 42 and 0; one that merged would
        // leave Later at 5.
        data.SetLong("SettingsTest.Marker", 42);
        var view = _settings.Open().View;
        var mainScene = Game.ActiveScene;

        _settings.Tap(view.SaveGame);
        Game.RunUntil(() => !_settings.Dialog.ShutterShown, 1, "the save to end");
        // The last argument is a tolerance of one second in ticks, since the clock may have moved
        // on between the stamp and this check.
        Assert.Equal(Game.Clock.GetLocalNow().DateTime.Ticks, data.GetLong(ApplicationUtils.LastSaveKey), TimeSpan.TicksPerSecond);
        Assert.DoesNotContain("Last save: -", Game.Texts());
        Assert.True(File.Exists(Path.Combine(Game.DataDirectory, "cloud", "data.txt")));

        data.SetLong("SettingsTest.Marker", 7);
        data.SetLong("SettingsTest.Later", 5);
        _settings.Tap(view.LoadGame);
        // The key alone could already be met by the scene being left, so the scene object must
        // have changed as well.
        Game.RunUntil(() => Game.ActiveScene != mainScene && Game.ActiveScene?.Key == MainLocationScene.Key, 60,
            "the boot to run again");

        // The service is asked for again because the boot has run anew and may have put another
        // one in place of data.
        Assert.Equal(42, ServiceProvider.IDataService.GetLong("SettingsTest.Marker"));
        Assert.Equal(0, ServiceProvider.IDataService.GetLong("SettingsTest.Later"));
        Assert.Null(Game.ActiveScene!.FindComponent<SettingsDialog>());
    }

    [Fact]
    public void A_save_answered_after_the_dialog_closed_still_stamps_the_time()
    {
        var view = _settings.Open().View;

        // Press and Back follow each other with no step between them, so the save's answer can
        // arrive when the dialog is already closed.
        view.SaveGame.Press();
        Game.Engine.Input.Back();
        Game.Step(0.2);

        Assert.Null(Game.ActiveScene!.FindComponent<SettingsDialog>());
        // A key never written reads as 0, so any other value proves the stamp.
        Assert.NotEqual(0, ServiceProvider.IDataService.GetLong(ApplicationUtils.LastSaveKey));
        Assert.DoesNotContain(Game.Log.Lines, l => l.Contains("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_with_nothing_in_the_cloud_only_removes_the_shutter()
    {
        var dialog = _settings.Open();
        var mainScene = Game.ActiveScene;

        // Nothing has been saved in this game, so the load finds no data; the unchanged scene
        // object below shows that the boot was not restarted.
        _settings.Tap(dialog.View.LoadGame);
        Game.Step(0.2);

        Assert.False(dialog.ShutterShown);
        Assert.Same(mainScene, Game.ActiveScene);
        Assert.True(dialog.Visible);
    }
}
