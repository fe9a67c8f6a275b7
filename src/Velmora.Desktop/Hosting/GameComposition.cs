using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Creates the engine and boots the game into it.</summary>
internal static class GameComposition
{
    public const string EmptySceneKey = "Empty";

    public static EngineHost Start(EngineOptions options)
    {
        var host = new EngineHost(new EngineContext(options));
        host.Context.Scenes.Register(EmptySceneKey, _ => { });
        host.Context.Scenes.Load(EmptySceneKey);
        return host;
    }
}
