/*
 * Assembles the sound object in the persistent scene and starts the theme. The cue table is read
 * first, so a failing load leaves no half-built object; the components are then wired on an
 * inactive root, and activation comes before the music source is routed and played.
 */
using CodeBase.ApplicationLibrary.Config;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Audio;

/// <summary>Builds the project-wide sound object: the mixer controller, the sound service and the theme.</summary>
public static class AudioInstaller
{
    public static MusicHelper Build(Scene persistent, IConfigSource config)
    {
        var cues = MusicAssetReferenceContainer.Load(config);
        var root = persistent.CreateObject("Audio");
        root.SetActive(false);
        var mixer = root.AddComponent<AudioMixerController>();
        var music = root.AddChild("MainMusic").AddComponent<AudioSource>();
        var helper = root.AddComponent<MusicHelper>(h =>
        {
            h.MusicAssetReferenceContainer = cues;
            h.AudioSourceParent = root;
            h.MainMusicSource = music;
            h.AudioMixerController = mixer;
        });
        root.SetActive(true);
        // The music group is created in AudioMixerController.Awake, so it can be asked for only
        // after the root is active.
        music.OutputAudioMixerGroup = mixer.GetMixerGroup(MasterMixerGroup.MUSIC);
        // Create returns null only for MusicType.NONE, so the theme has samples.
        music.Clip = new AudioClip(nameof(MusicType.MAIN_THEME), SoundLibrary.Create(MusicType.MAIN_THEME)!,
            SoundSynth.SampleRate);
        music.Loop = true;
        music.Play();
        return helper;
    }
}
