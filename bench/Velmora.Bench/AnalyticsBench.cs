using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Bench;

/// <summary>
/// What an analytics event costs the frame (its outbox line made and queued; the disk is the writer thread's),
/// and what one full upload's body costs the upload thread. Goal: a few microseconds a frame-side event.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBench
{
    private static readonly Dictionary<string, object> Sale = new()
    {
        ["method"] = "by-tap",
        ["merge_lvl"] = 3,
        ["item_id"] = DayOfWeek.Friday,
    };

    private string _folder = null!;
    private JsonLinesAnalytics _client = null!;
    private string[] _batch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = BenchFolder.Create();
        _client = new JsonLinesAnalytics(_folder, TimeProvider.System, new MemoryLog());
        _client.Initialize(string.Empty);
        _batch = Enumerable.Range(0, OutboxLimits.Default.BatchEvents)
            .Select(i => OutboxLine.Write("item_sell", Sale, TimeProvider.System.GetUtcNow(), 1, i.ToString("x32")))
            .ToArray();
    }

    [Benchmark]
    public void LogEvent() => _client.LogEvent("item_sell", Sale);

    [Benchmark]
    public int BuildFullUpload() => CollectorRequest.Build("0123456789abcdef0123456789abcdef", "d", _batch).Body.Length;

    [GlobalCleanup]
    public void Cleanup()
    {
        _client.Dispose();
        BenchFolder.Delete(_folder);
    }
}
