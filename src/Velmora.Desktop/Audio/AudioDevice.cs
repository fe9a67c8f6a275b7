using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>The sound card, when there is one; without it the game plays on in silence.</summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioOutput? _output;

    private AudioDevice(RaylibAudioOutput? output) => _output = output;

    /// <summary>What the engine's audio system plays through.</summary>
    public IAudioOutput Output => (IAudioOutput?)_output ?? new SilentAudioOutput();

    public static AudioDevice Open(ILog log)
    {
        // A missing sound card is worth one line of ours, not raylib's warning plus ALSA's dozens.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var ready = QuietStderr.Run(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            log.Info("No audio device found: the game runs silent");
            return new AudioDevice(null);
        }
        if (!KeepsTime())
        {
            // ALSA's null device takes samples as fast as they come: its mixing thread would spin a whole core.
            Raylib.CloseAudioDevice();
            log.Info("The audio device takes sound faster than it can play (a null device?): the game runs silent");
            return new AudioDevice(null);
        }
        return new AudioDevice(new RaylibAudioOutput());
    }

    /// <summary>
    /// Whether the device plays in real time: half a second of silence must still be playing a moment after it
    /// starts. A device that never blocks has mixed it all by then.
    /// </summary>
    private static unsafe bool KeepsTime()
    {
        const int rate = 44100;
        var silence = new float[rate / 2];
        Sound probe;
        fixed (float* samples = silence)
            probe = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)silence.Length, SampleRate = rate, SampleSize = 32, Channels = 1, Data = samples,
            });
        Raylib.PlaySound(probe);
        Thread.Sleep(100);
        var playing = Raylib.IsSoundPlaying(probe);
        Raylib.UnloadSound(probe);
        return playing;
    }

    public void Dispose()
    {
        if (_output is null)
            return;
        _output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
