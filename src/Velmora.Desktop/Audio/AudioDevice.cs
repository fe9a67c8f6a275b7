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
            log.Info("No audio device found: the game runs silent");
        return new AudioDevice(ready ? new RaylibAudioOutput() : null);
    }

    public void Dispose()
    {
        if (_output is null)
            return;
        _output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
