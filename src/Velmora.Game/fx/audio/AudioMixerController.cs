using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Dialogs;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Audio;

/// <summary>
/// Owns the mixer: applies the player's sound switch to the two effect groups at start, and brings the
/// second effect group back up when the last dialog closes.
/// </summary>
public sealed class AudioMixerController : Component
{
    public const string MusicKey = "SettignsConstants.MusicKey";
    public const float On = 1f;
    public const float TurnedDown = -55f;
    public const float Silent = -80f;
    public const string LowpassParameter = "lowpass";

    private AudioMixerGroup MasterGroup { get => Wiring.Require(field, this, nameof(MasterGroup)); set; }

    private AudioMixerGroup MasterMusicGroup { get => Wiring.Require(field, this, nameof(MasterMusicGroup)); set; }

    private AudioMixerGroup MasterSFXGroup { get => Wiring.Require(field, this, nameof(MasterSFXGroup)); set; }

    private AudioMixerGroup MasterSFXCOPYGroup { get => Wiring.Require(field, this, nameof(MasterSFXCOPYGroup)); set; }

    public AudioMixer Mixer => Engine.Audio.Mixer;

    /// <summary>The stored switch is on: the preference exists and is at least 1.</summary>
    public bool SoundOn => Engine.Preferences.HasKey(MusicKey) && Engine.Preferences.GetFloat(MusicKey) >= 1f;

    public override void Awake()
    {
        var mixer = Mixer;
        MasterGroup = mixer.AddGroup("Master", LevelParameter(MasterMixerGroup.MASTER));
        MasterMusicGroup = mixer.AddGroup("Music", LevelParameter(MasterMixerGroup.MUSIC), MasterGroup);
        MasterSFXGroup = mixer.AddGroup("SFX", LevelParameter(MasterMixerGroup.SFX), MasterGroup);
        MasterSFXCOPYGroup = mixer.AddGroup("SFX_COPY", LevelParameter(MasterMixerGroup.SFX_COPY), MasterGroup);
        mixer.SetFloat(LowpassParameter, 22000f);
    }

    public override void Start()
    {
        var level = SoundOn ? On : Silent;
        SetMixerGroupVolume(MasterMixerGroup.SFX_COPY, level);
        SetMixerGroupVolume(MasterMixerGroup.SFX, level);
        // The sound switch silences the music too, and the settings' volume sets the level of everything.
        SetMixerGroupVolume(MasterMixerGroup.MUSIC, level);
        SetMixerGroupVolume(MasterMixerGroup.MASTER, Settings.SoundVolume.Decibels(Settings.SoundVolume.Read(Engine.Preferences)));
    }

    public void SetMixerGroupVolume(MasterMixerGroup group, float level) =>
        Mixer.SetFloat(LevelParameter(group), level);

    public float GetMixerGroupVolume(MasterMixerGroup group) =>
        Mixer.GetFloat(LevelParameter(group), out var level) ? level : 0f;

    public AudioMixerGroup GetMixerGroup(MasterMixerGroup group) => group switch
    {
        MasterMixerGroup.SFX => MasterSFXGroup,
        MasterMixerGroup.MUSIC => MasterMusicGroup,
        MasterMixerGroup.SFX_COPY => MasterSFXCOPYGroup,
        _ => MasterGroup,
    };

    public void ActivateAudioOnDialogsCountChange(DialogsContainer container) =>
        container.AddCountChangeListener(OnActiveDialogsCountChanged);

    public void OnActiveDialogsCountChanged(int count)
    {
        if (count != 0 || !SoundOn)
            return;
        SetMixerGroupVolume(MasterMixerGroup.SFX_COPY, On);
        SetMixerGroupVolume(MasterMixerGroup.SFX, On);
    }

    /// <summary>A dialog is initialising: the second effect group steps back while it is open.</summary>
    public void OnDialogInitialized()
    {
        if (SoundOn)
            SetMixerGroupVolume(MasterMixerGroup.SFX_COPY, TurnedDown);
    }

    public void SetSlowLowpassCutoffFreq() => TweenLowpass(300f, 3f);

    public void UnetSlowLowpassCutoffFreq() => TweenLowpass(22000f, 7f);

    /// <summary>Stops the mixer's running tweens where they stand.</summary>
    public void MasterAudioMixerDoKill() => Engine.Tweens.Kill(Mixer);

    private void TweenLowpass(float hertz, float seconds) =>
        Engine.Tweens.To(() => Mixer.GetFloat(LowpassParameter, out var v) ? v : 22000f,
            v => Mixer.SetFloat(LowpassParameter, v), hertz, seconds).SetTarget(Mixer);

    private static string LevelParameter(MasterMixerGroup group) => group.ToString().ToLowerInvariant() + "Lvl";
}
