using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Engine.Tests.Analytics;

/// <summary>A data folder, a fake clock that paces both the events and the uploader's waits, and a collector.</summary>
internal sealed class UploadFixture : IDisposable
{
    public const string Key = "0123456789abcdef0123456789abcdef";

    // Requests get real seconds: on a busy machine a shorter timeout loses acknowledgements and resends.
    public static readonly UploadPacing Pacing = new(TimeSpan.Zero, TimeSpan.FromSeconds(5),
        TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(8));

    private readonly TempFolder _folder = new();

    public UploadFixture(CollectorMode mode = CollectorMode.Accept) => Collector = new TestCollector(mode);

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 23, 8, 30, 0, TimeSpan.Zero));

    public MemoryLog Log { get; } = new();

    public TestCollector Collector { get; }

    public string Folder => _folder.Path;

    /// <summary>A started client, as the boot starts it: sessions tracked, the collector's address, the key.</summary>
    public JsonLinesAnalytics Client(bool consented = true, OutboxLimits? limits = null, UploadPacing? pacing = null)
    {
        var client = new JsonLinesAnalytics(Folder, Clock, Log,
            new AnalyticsOptions(consented, limits ?? OutboxLimits.Default, pacing ?? Pacing, Clock));
        client.SetServerUrl(Collector.Url);
        client.TrackSessionEvents(true);
        client.Initialize(Key);
        return client;
    }

    /// <summary>Every event line in the outbox's files, oldest first.</summary>
    public IReadOnlyList<JsonElement> OutboxEvents() =>
        OutboxFiles.Lines(Folder).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    /// <summary>Waits until <paramref name="done"/>, moving the fake clock by <paramref name="step"/> a look.</summary>
    public void Eventually(Func<bool> done, TimeSpan? step = null)
    {
        var real = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(real.Elapsed < TimeSpan.FromSeconds(20), "the uploader did not get there");
            if (step is { } by)
                Clock.Advance(by);
            Thread.Sleep(10);
        }
    }

    public void Dispose()
    {
        Collector.Dispose();
        _folder.Dispose();
    }
}
