using CodeBase.Infrastructure;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Boots the game into a fresh engine; the host then drives the engine frame by frame.</summary>
internal static class GameComposition
{
    public static EngineHost Start(VelmoraGameOptions options) => new VelmoraGame(options).Host;
}
