using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Support;

/// <summary>A bare engine with one live scene holding an interface canvas; for component tests without boot.</summary>
internal sealed class SceneFixture
{
    private sealed class FirstRandom : IRandomSource
    {
        public int Next(int minInclusive, int maxExclusive) => minInclusive;

        public float NextFloat() => 0f;

        public float Range(float min, float max) => min;
    }

    public SceneFixture()
    {
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        Host = new EngineHost(new EngineContext(new EngineOptions(
            Clock, new FirstRandom(), Log, Path.GetTempPath(), Path.GetTempPath(), Headless: true)));
        Host.Context.Scenes.Register("Test", _ => { });
        Scene = Host.Context.Scenes.Load("Test");
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public EngineHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public Scene Scene { get; }

    public GameObject Canvas { get; }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/> of game time, moving the wall clock along.</summary>
    public void Run(double seconds)
    {
        const double frame = 1d / 60d;
        for (var t = 0d; t < seconds - 1e-9; t += frame)
        {
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Host.Frame(frame);
        }
    }
}
