using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Platform;

/// <summary>The sound device, when there is one; without it the game plays on in silence.</summary>
internal sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioOutput Open(ILog log)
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
        return new AudioOutput(ready);
    }

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
