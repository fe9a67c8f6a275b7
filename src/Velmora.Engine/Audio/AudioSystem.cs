using Velmora.Engine.Timing;

namespace Velmora.Engine.Audio;

/// <summary>Keeps the playing sources' clocks and hands the device their gains through the mixer.</summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _playing = [];

    public AudioMixer Mixer { get; } = new();

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <summary>What everything is heard at, over the mixer: 0 mutes the game (behind a video advert, say).</summary>
    public float ListenerVolume { get; set; } = 1f;

    public void Update(GameTime time)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            source.Advance(time.UnscaledDeltaTime);
            if (source.IsPlaying)
                Output.SetGain(source, GainOf(source));
        }
    }

    public float GainOf(AudioSource source) =>
        ListenerVolume * source.Volume * Mixer.GainOf(source.OutputAudioMixerGroup);

    internal void Start(AudioSource source)
    {
        if (!_playing.Contains(source))
            _playing.Add(source);
        Output.Start(source, source.Clip!, source.Loop, GainOf(source));
    }

    internal void Stop(AudioSource source)
    {
        _playing.Remove(source);
        Output.Stop(source);
    }
}
