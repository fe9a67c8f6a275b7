using Microsoft.Extensions.Time.Testing;
using Velmora.Engine;
using Velmora.Engine.Timing;

namespace Velmora.Game.Tests.Harness;

/// <summary>
/// A bare engine on a fake wall clock, for components tested without booting the game.
/// <see cref="Step"/> moves the wall clock and the frame loop together, as the headless host does.
/// </summary>
public sealed class TestEngine
{
    // Every engine of this test run keeps its files under one folder, removed when the run ends.
    private static readonly string Root = CreateRoot();

    public TestEngine()
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        // A folder of its own, so preferences written by one test never reach another.
        DataDirectory = Directory.CreateDirectory(Path.Combine(Root, Guid.NewGuid().ToString("N"))).FullName;
        Host = new EngineHost(new EngineContext(new EngineOptions(
            Clock, new SequenceRandom(), Log, DataDirectory, Path.GetTempPath(), Headless: true)));
    }

    public string DataDirectory { get; }

    private static string CreateRoot()
    {
        var root = Path.Combine(Path.GetTempPath(), "velmora-tests", $"engines-{Environment.ProcessId}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        };
        return root;
    }

    public FakeTimeProvider Clock { get; }

    public MemoryLog Log { get; } = new();

    public EngineHost Host { get; }

    public EngineContext Context => Host.Context;

    /// <summary>Runs frames of at most <paramref name="frame"/> seconds until <paramref name="seconds"/> passed.</summary>
    public void Step(double seconds, double frame = 0.02)
    {
        var left = seconds;
        do
        {
            var dt = Math.Min(frame, left);
            Clock.Advance(TimeSpan.FromTicks((long)Math.Round(dt * TimeSpan.TicksPerSecond)));
            Host.Frame(dt);
            left -= dt;
        }
        while (left > 1e-9);
    }
}

/// <summary>Deterministic stand-in: hands out the values it was given, in turn, or the lowest allowed.</summary>
public sealed class SequenceRandom(params int[] values) : IRandomSource
{
    private int _next;

    public int Next(int minInclusive, int maxExclusive) =>
        values.Length == 0 ? minInclusive : Math.Clamp(values[_next++ % values.Length], minInclusive, maxExclusive - 1);

    public float NextFloat() => 0f;

    public float Range(float min, float max) => min;
}
