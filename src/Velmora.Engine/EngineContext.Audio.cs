using Velmora.Engine.Audio;

namespace Velmora.Engine;

public sealed partial class EngineContext
{
    /// <summary>The mixer and the playing sources; the host plugs in its device.</summary>
    public AudioSystem Audio { get; } = new();
}
