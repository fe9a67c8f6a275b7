namespace Velmora.Engine.Audio;

/// <summary>The host's sound device. Playback position is kept by the engine, so a silent host behaves the same.</summary>
public interface IAudioOutput
{
    bool IsReady { get; }

    void Start(AudioSource source, AudioClip clip, bool loop, float gain);

    void SetGain(AudioSource source, float gain);

    void Stop(AudioSource source);
}

/// <summary>No device: sources still play and end on time, nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsReady => false;

    public void Start(AudioSource source, AudioClip clip, bool loop, float gain)
    {
    }

    public void SetGain(AudioSource source, float gain)
    {
    }

    public void Stop(AudioSource source)
    {
    }
}
