using Velmora.Engine.Platform;

namespace Velmora.Engine;

public sealed partial class EngineContext
{
    /// <summary>Where links and mails go; the window host plugs in the desktop's opener.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
}
