using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the engine's sources on the sound card. Each clip is uploaded once; every source gets an alias of
/// it, so two sources can sound the same clip at once.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<AudioSource, (Sound Alias, bool Loop)> _voices = [];

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public void Start(AudioSource source, AudioClip clip, bool loop, float gain)
    {
        Stop(source);
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, gain);
        Raylib.PlaySound(alias);
        _voices[source] = (alias, loop);
    }

    public void SetGain(AudioSource source, float gain)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        Raylib.SetSoundVolume(voice.Alias, gain);
        // Raylib sounds do not loop by themselves; the engine keeps the loop's clock, we restart the voice.
        if (voice.Loop && !Raylib.IsSoundPlaying(voice.Alias))
            Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    public void Dispose()
    {
        foreach (var source in _voices.Keys.ToArray())
            Stop(source);
        foreach (var sound in _clips.Values)
            Raylib.UnloadSound(sound);
        _clips.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }
}
