using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Support;

/// <summary>A bare engine with one live scene holding an interface canvas; for component tests without boot.</summary>
internal sealed class SceneFixture
{
    public SceneFixture()
    {
        Engine.Context.Scenes.Register("Test", _ => { });
        Scene = Engine.Context.Scenes.Load("Test");
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public TestEngine Engine { get; } = new();

    public Velmora.Engine.EngineHost Host => Engine.Host;

    public Scene Scene { get; }

    public GameObject Canvas { get; }

    public void Run(double seconds) => Engine.Step(seconds, 1d / 60d);
}
