using Velmora.Engine.Scenes;

namespace Velmora.Engine.Audio;

/// <summary>Plays one clip at a time into a mixer group.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>0 is fully two-dimensional; kept for the game's flows, our output is always flat.</summary>
    public float SpatialBlend { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the clip from the beginning; a playing source restarts.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        Time = 0f;
        IsPlaying = true;
        Engine.Audio.Start(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Engine.Audio.Stop(this);
    }

    public override void OnDisable() => Stop();

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip == null)
            return;
        Time += seconds;
        if (Time < Clip.Length)
            return;
        if (Loop)
            Time %= MathF.Max(Clip.Length, 1e-3f);
        else
            Stop();
    }
}
