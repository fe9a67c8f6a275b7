using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Rendering;

namespace Velmora.Bench;

/// <summary>
/// The window's frame without the window: the full map's draw list built and planned as the renderer plans it
/// (off-screen and hidden commands left out, the opaque bottom found), at the default window size. A regression
/// in what the frame asks of the rasteriser shows here without Xvfb. Goal: under 0.5 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class FullMapDrawBench
{
    private static readonly Vector2 Screen = new(540, 960);
    private readonly FramePlan _plan = new();
    private FullMapGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new FullMapGame();
        _game.Host.Context.Screen.Resize((int)Screen.X, (int)Screen.Y);
        _game.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "Full map: build and plan the draw list")]
    public int BuildAndPlan()
    {
        _game.Host.BuildDrawList();
        _plan.Build(_game.Host.DrawList.Commands, Screen);
        return _plan.OpaqueCount;
    }
}
