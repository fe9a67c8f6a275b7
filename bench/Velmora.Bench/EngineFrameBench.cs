using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;
using Velmora.Engine.Tweening;

namespace Velmora.Bench;

/// <summary>
/// One frame of the engine with a busy map: 2,000 objects (a quarter of them drawn, a tenth with an
/// updating component) and 500 tweens that never finish. Goal: the update under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private const int Objects = 2000;
    private const int Tweens = 500;
    private const double Frame = 1.0 / 60.0;

    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.GetTempPath();
        _host = new EngineHost(new EngineContext(new EngineOptions(
            new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)), new SeededRandom(1),
            new MemoryLog(), folder, folder, Headless: true)));
        var scenes = _host.Context.Scenes;
        scenes.Register("Bench", Build);
        scenes.Load("Bench");
        // Let every component start and every tween begin before measuring.
        for (var i = 0; i < 3; i++)
            _host.Frame(Frame);
    }

    [Benchmark(Description = "Frame update (no drawing)")]
    public void Update() => _host.Frame(Frame, draw: false);

    [Benchmark(Description = "Frame update and draw list")]
    public void UpdateAndDraw() => _host.Frame(Frame);

    [Benchmark(Description = "Tween manager alone")]
    public void TweensOnly() => _host.Context.Tweens.Update((float)Frame, (float)Frame);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 20f;
        var root = scene.CreateObject("Map");
        var random = new SeededRandom(2);
        var tweened = 0;
        for (var i = 0; i < Objects; i++)
        {
            var item = root.AddChild("item" + i);
            item.Transform.LocalPosition = new Vector2(random.Range(-30f, 30f), random.Range(-20f, 20f));
            if (i % 4 == 0)
                item.AddComponent<BoxRenderer>().Size = new Vector2(0.5f, 0.5f);
            if (i % 10 == 0)
                item.AddComponent<Spinner>();
        }
        foreach (var item in root.Children)
        {
            if (tweened == Tweens)
                break;
            var t = item.Transform;
            var tween = (tweened % 4) switch
            {
                0 => (Tween)t.DoLocalMoveY(t.LocalPosition.Y + 0.2f, random.Range(4f, 8f)),
                1 => t.DoScale(random.Range(0.95f, 1.06f), random.Range(4f, 8f)),
                2 => t.DoLocalJump(t.LocalPosition + Vector2.UnitX, 0.5f, 1, 2f),
                _ => t.DoRotate(-360f, 5f),
            };
            tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            tweened++;
        }
    }

    /// <summary>A component that does a little work each frame, as the map's figures do.</summary>
    private sealed class Spinner : Component
    {
        public override void Update(float dt) => Transform.LocalRotation += 30f * dt;
    }
}
