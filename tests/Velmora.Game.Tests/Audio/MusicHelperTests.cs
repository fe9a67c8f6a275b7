/*
 * Plays cues through a real MusicHelper, built by AudioInstaller from the config under assets, and
 * reads back which sources sound and how loud the mixer groups are. The constructor starts a game
 * and builds the service in the persistent scene, and Dispose destroys it again, so a test begins
 * with a service of its own. Time moves when a test runs the fixture, so checks on playback,
 * dialogs or destruction come after such a step. Two tests build a second service, one inside the
 * same game and one in another, to pin down which of them Instance returns.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Config;
using CodeBase.ApplicationLibrary.Dialogs;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Audio;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Audio;

// Guards the sound service's pool and the mixer rules that follow the sound switch and open dialogs.
public sealed class MusicHelperTests : IDisposable
{
    private sealed class AssetsSource(string root) : IConfigSource
    {
        /// <summary>
        /// A missing file gives null rather than an exception, so the caller can tell an absent
        /// config from an empty one.
        /// </summary>
        public string? ReadText(string relativePath)
        {
            var path = Path.Combine(root, relativePath);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }

        public string Describe(string relativePath) => relativePath;
    }

    private readonly SceneFixture _fixture = new();
    private readonly MusicHelper _music;

    public MusicHelperTests()
    {
        // The game must be running before the service is built, because MusicHelper.Instance is
        // looked up per running game, as the test with two games shows.
        RunningGame.Start();
        _music = AudioInstaller.Build(_fixture.Host.Context.Scenes.Persistent, new AssetsSource(AssetsPath()));
    }

    public void Dispose()
    {
        _music.GameObject.Destroy();
        _fixture.Run(0.02);
    }

    private AudioMixerController Mixer => _music.AudioMixerController;

    [Fact]
    public void A_seventh_pooled_cue_in_one_frame_cuts_off_the_oldest()
    {
        // Seven cues against a pool of six: the first six take a source each, and the seventh
        // wraps round to Sources[0], where SELL_SOUVENIR was playing.
        MusicType[] cues =
        [
            MusicType.SELL_SOUVENIR, MusicType.TAP_SOUVENIR, MusicType.DROP_SOUVENIR, MusicType.MONEY_COUNTER,
            MusicType.SWITCH_ON, MusicType.SWITCH_OFF, MusicType.BLOW_CLOUD,
        ];
        foreach (var cue in cues)
            _music.PlayMusic(cue);
        // A single frame keeps the cues sounding together; a longer run could let a short clip end
        // and change the count.
        _fixture.Run(1d / 60d);

        var playing = _music.Sources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).ToArray();
        Assert.Equal(6, playing.Length);
        Assert.DoesNotContain(nameof(MusicType.SELL_SOUVENIR), playing);
        Assert.Equal(nameof(MusicType.BLOW_CLOUD), _music.Sources[0].Clip!.Name);
    }

    [Fact]
    public void A_cue_on_a_busy_source_of_its_own_restarts_it_and_leaves_the_pool_alone()
    {
        // This source belongs to a scene object and is not one of the pool's, so both cues must
        // land on it.
        var own = _fixture.Scene.CreateObject("store").AddComponent<AudioSource>();
        _music.PlayMusic(MusicType.SELL_SOUVENIR, own);
        _fixture.Run(0.05);
        _music.PlayMusic(MusicType.SET_SOUVENIR_IN_STORE, own);
        _fixture.Run(1d / 60d);

        Assert.True(own.IsPlaying);
        Assert.Equal(nameof(MusicType.SET_SOUVENIR_IN_STORE), own.Clip!.Name);
        // The first cue had already run 0.05 s. Had the source merely carried on, it would now
        // stand near 0.067 s; a restart leaves it near 0.017 s.
        Assert.True(own.Time < 0.05f);
        Assert.DoesNotContain(_music.Sources, s => s.IsPlaying);
    }

    /// <summary>
    /// Null stands for a key that was never saved, which must count as switched off: -80, the same
    /// as a stored 0. A stored 1 gives volume 1.
    /// </summary>
    [Theory]
    [InlineData(null, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(1f, 1f)]
    public void The_start_applies_the_stored_switch_to_both_effect_groups(float? stored, float expected)
    {
        var preferences = _fixture.Host.Context.Preferences;
        // Clearing the key first makes the null row test a truly absent preference.
        preferences.DeleteKey(AudioMixerController.MusicKey);
        if (stored is { } value)
            preferences.SetFloat(AudioMixerController.MusicKey, value);

        Mixer.Start();

        Assert.Equal(expected, Mixer.GetMixerGroupVolume(MasterMixerGroup.SFX));
        Assert.Equal(expected, Mixer.GetMixerGroupVolume(MasterMixerGroup.SFX_COPY));
    }

    /// <summary>
    /// With the sound on, an open dialog lowers the group from 1 to -55 and the last close restores
    /// 1. With it off, the group stays at -80 throughout, so a dialog must not lift it to -55.
    /// </summary>
    [Theory]
    [InlineData(1f, -55f, 1f)]
    [InlineData(0f, -80f, -80f)]
    public void Dialogs_turn_the_second_effect_group_down_until_the_last_one_closes(
        float stored, float whileOpen, float afterAll)
    {
        _fixture.Host.Context.Preferences.SetFloat(AudioMixerController.MusicKey, stored);
        Mixer.Start();
        var layer = _fixture.Canvas.AddChild("Dialogs");
        var container = _fixture.Canvas.AddChild("Container")
            .AddComponent<ApplicationDialogContainer>(c => c.DialogRectTransform = layer);
        container.Setup.Add(DialogType.SETTINGS, DialogTemplate.Of<SettingsLike>())
            .Add(DialogType.HELP_DIALOG, DialogTemplate.Of<HelpLike>());
        _fixture.Run(0.05);

        var first = container.ShowDialog(DialogType.SETTINGS)!;
        var second = container.ShowDialog(DialogType.HELP_DIALOG)!;
        _fixture.Run(0.1);
        // One dialog is still open here, so the lowered volume has to hold; restoring it on the
        // first close would fail the next check.
        first.Hide();
        Assert.Equal(whileOpen, Mixer.GetMixerGroupVolume(MasterMixerGroup.SFX_COPY));

        second.Hide();
        Assert.Equal(afterAll, Mixer.GetMixerGroupVolume(MasterMixerGroup.SFX_COPY));
        Assert.Equal(afterAll, Mixer.GetMixerGroupVolume(MasterMixerGroup.SFX));
    }

    [Fact]
    public void A_second_copy_of_the_service_destroys_itself()
    {
        // Built in the same game while the first service lives, so the newcomer has to give way
        // and Instance has to stay as it was.
        var copy = AudioInstaller.Build(_fixture.Scene, new AssetsSource(AssetsPath()));
        _fixture.Run(0.02);

        Assert.Same(_music, MusicHelper.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_service_left_running_by_another_game_neither_blocks_the_new_one_nor_is_replaced_in_its_own()
    {
        // Keeps a handle on the first game, since Start makes another one current. Entering that
        // handle later brings the first game back for the length of the using block, and its own
        // service must still be the one found there.
        var first = RunningGame.Current;
        RunningGame.Start();
        var otherGame = new SceneFixture();
        var fresh = AudioInstaller.Build(otherGame.Host.Context.Scenes.Persistent, new AssetsSource(AssetsPath()));
        otherGame.Run(0.02);

        Assert.Same(fresh, MusicHelper.Instance);
        Assert.False(fresh.GameObject.IsDestroyed);
        Assert.Equal(MusicHelper.PoolSize, fresh.Sources.Count);
        using (first.Enter())
            Assert.Same(_music, MusicHelper.Instance);
    }

    [Fact]
    public void Every_cue_has_a_distinct_clip()
    {
        var clips = Enum.GetValues<MusicType>().Where(c => c != MusicType.NONE)
            .Select(c => SoundLibrary.Create(c))
            .ToArray();

        Assert.All(clips, c => Assert.True(c is { Length: > 0 }));
        // A clip's fingerprint is its first 4000 samples, rounded to three decimals. Two cues that
        // differ only later on, or by less than the rounding, count as the same and fail the test.
        Assert.Equal(clips.Length, clips.Select(c => string.Join(",", c!.Take(4000).Select(s => s.ToString("F3")))).Distinct().Count());
    }

    private sealed class SettingsLike : Dialog
    {
    }

    private sealed class HelpLike : Dialog
    {
    }

    private static string AssetsPath()
    {
        // Climbs from the test binaries towards the drive root until a folder holds assets/config,
        // then returns its assets folder. Parent is null above the root, which ends the loop and
        // leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "config")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets/ not found above the test binaries");
    }
}
