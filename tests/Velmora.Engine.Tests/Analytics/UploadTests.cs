using System.Text.Json;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Engine.Tests.Analytics;

/// <summary>Guards delivery to a real local collector: every field, each event once, failures retried.</summary>
public sealed class UploadTests : IDisposable
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(2);
    private static readonly OutboxLimits SmallBatches = OutboxLimits.Default with { BatchEvents = 4 };
    private readonly UploadFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_upload_carries_the_key_and_every_field_of_each_event_under_one_stable_device_id()
    {
        var client = _f.Client();
        var started = _f.Clock.GetUtcNow();
        _f.Clock.Advance(TimeSpan.FromSeconds(90));
        client.LogEvent("item_sell", new Dictionary<string, object> { ["method"] = "by-tap", ["merge_lvl"] = 3 });
        client.LogEvent("ui_settings_show");
        _f.Eventually(() => _f.Collector.Accepted.Count == 3);
        client.Dispose();

        var request = _f.Collector.Requests[0];
        Assert.Equal("application/json", request.ContentType);
        Assert.Equal(UploadFixture.Key, request.Body.GetProperty("api_key").GetString());
        var events = _f.Collector.Accepted;
        Assert.Equal(["session_start", "item_sell", "ui_settings_show", "session_end"],
            events.Select(e => e.GetProperty("event_type").GetString()));
        var sale = events[1];
        Assert.Equal("""{"method":"by-tap","merge_lvl":3}""", sale.GetProperty("event_properties").GetRawText());
        Assert.Equal(started.AddSeconds(90).ToUnixTimeMilliseconds(), sale.GetProperty("time").GetInt64());
        Assert.All(events, e => Assert.Equal(started.ToUnixTimeMilliseconds(), e.GetProperty("session_id").GetInt64()));

        var device = sale.GetProperty("device_id").GetString()!;
        Assert.Matches("^[0-9a-f]{32}$", device);
        Assert.All(events, e => Assert.Equal(device, e.GetProperty("device_id").GetString()));
        Assert.Equal(_f.OutboxEvents().Select(e => e.GetProperty("insert_id").GetString()),
            events.Select(e => e.GetProperty("insert_id").GetString()));

        using var again = _f.Client();
        _f.Eventually(() => _f.Collector.Accepted.Count == 5);
        Assert.Equal(device, _f.Collector.Accepted[4].GetProperty("device_id").GetString());
        Assert.NotEqual(started.ToUnixTimeMilliseconds(),
            _f.Collector.Accepted[4].GetProperty("session_id").GetInt64());
    }

    [Fact]
    public void New_events_wait_to_be_gathered_into_one_upload_unless_the_window_goes_away()
    {
        using var client = _f.Client(pacing: UploadFixture.Pacing with { FlushInterval = TimeSpan.FromMinutes(1) });
        client.LogEvent("ui_settings_show");
        client.LogEvent("ui_help_show");
        _f.Eventually(() => client.Uploaded!.Events == 3, TimeSpan.FromMinutes(1));
        Thread.Sleep(200); // lets the uploader find the outbox empty and go idle
        var uploads = _f.Collector.Requests.Count;

        client.LogEvent("ui_settings_show");
        Thread.Sleep(200);
        Assert.Equal(uploads, _f.Collector.Requests.Count);
        var away = _f.Clock.GetUtcNow();
        client.Pause(true);
        // Fake seconds pass one by one (a retry's back-off may need them); the gathering would need a minute.
        _f.Eventually(() => _f.Collector.Accepted.Count == 4, TimeSpan.FromSeconds(1));
        Assert.True(_f.Clock.GetUtcNow() - away < TimeSpan.FromMinutes(1));
    }

    [Theory]
    [InlineData(CollectorMode.Down)]
    [InlineData(CollectorMode.Fail)]
    [InlineData(CollectorMode.Hang)]
    public void A_collector_that_is_away_for_a_while_then_receives_every_event_exactly_once(CollectorMode away)
    {
        _f.Collector.Mode = away;
        // Waiting out a hanging collector takes a short timeout, and a short timeout can outlast an answer that
        // did come: then the collector gets that batch twice and keeps one copy by its insert ids.
        var hang = away == CollectorMode.Hang;
        using var client = _f.Client(limits: SmallBatches,
            pacing: hang ? UploadFixture.Pacing with { RequestTimeout = TimeSpan.FromMilliseconds(300) } : null);
        for (var i = 0; i < 9; i++)
            client.LogEvent("item_sell", new Dictionary<string, object> { ["n"] = i });
        _f.Eventually(() => client.Uploaded!.Retries >= 3, Step);

        _f.Collector.Mode = CollectorMode.Accept;
        _f.Eventually(() => _f.Collector.Accepted.DistinctBy(e => e.GetProperty("insert_id").GetString()).Count() >= 10,
            Step);

        var sent = _f.OutboxEvents().Select(e => e.GetProperty("insert_id").GetString()).ToArray();
        var received = _f.Collector.Accepted.Select(e => e.GetProperty("insert_id").GetString()).ToArray();
        Assert.Equal(sent, hang ? received.Distinct() : received);
        Assert.Single(_f.Log.Lines, l => l.Contains("growing pauses", StringComparison.Ordinal));
        Assert.Single(_f.Log.Lines, l => l.Contains("answers again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_batch_is_reported_once_and_set_aside_while_the_later_events_still_arrive()
    {
        _f.Collector.Mode = CollectorMode.Reject;
        using var client = _f.Client();
        client.LogEvent("ui_settings_show");
        _f.Eventually(() => Refused().Sum(r => r.Body.GetProperty("events").GetArrayLength()) == 2);
        _f.Collector.Mode = CollectorMode.Accept;
        client.LogEvent("ui_help_show");
        _f.Eventually(() => _f.Collector.Accepted.Count == 1, Step);

        Assert.Equal("ui_help_show", _f.Collector.Accepted[0].GetProperty("event_type").GetString());
        Assert.Equal(Refused().Count + 1, _f.Collector.Requests.Count);
        Assert.Equal(Refused().Count, _f.Log.Lines.Count(l => l.Contains("refused", StringComparison.Ordinal)));
        var setAside = File.ReadAllLines(Path.Combine(_f.Folder, AnalyticsOutbox.SetAsideFileName));
        Assert.Equal(["session_start", "ui_settings_show"],
            setAside.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    private List<TestCollector.Request> Refused() => _f.Collector.Requests.Where(r => r.Status == 400).ToList();

    [Fact]
    public void A_rate_limited_upload_waits_for_its_retry_after_and_not_much_longer()
    {
        _f.Collector.Mode = CollectorMode.RateLimit;
        _f.Collector.RetryAfterSeconds = 30;
        using var client = _f.Client();
        _f.Eventually(() => _f.Log.Lines.Any(l => l.Contains("slow down", StringComparison.Ordinal)));
        var limited = _f.Clock.GetUtcNow();
        _f.Collector.Mode = CollectorMode.Accept;

        // Fake seconds pass one by one; the retry may only come once 30 of them have.
        _f.Eventually(() => _f.Collector.Requests.Count == 2, TimeSpan.FromSeconds(1));
        Assert.InRange(_f.Clock.GetUtcNow() - limited, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(60));
        _f.Eventually(() => _f.Collector.Accepted.Count == 1);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_failing_upload_resends_only_what_was_never_acknowledged()
    {
        var first = _f.Client(limits: SmallBatches);
        for (var i = 0; i < 5; i++)
            first.LogEvent("item_sell", new Dictionary<string, object> { ["n"] = i });
        _f.Eventually(() => _f.Collector.Accepted.Count == 6);
        _f.Collector.Mode = CollectorMode.Fail;
        for (var i = 5; i < 9; i++)
            first.LogEvent("item_sell", new Dictionary<string, object> { ["n"] = i });
        _f.Eventually(() => _f.Collector.Requests.Any(r => r.Status == 500));
        first.Dispose();

        _f.Collector.Mode = CollectorMode.Accept;
        using var second = _f.Client(limits: SmallBatches);
        _f.Eventually(() => _f.Collector.Accepted.Count >= 12, Step);

        var ids = _f.Collector.Accepted.Select(e => e.GetProperty("insert_id").GetString()).ToArray();
        Assert.Equal(_f.OutboxEvents().Select(e => e.GetProperty("insert_id").GetString()), ids);
        Assert.Equal(Enumerable.Range(0, 9), _f.Collector.Accepted
            .Where(e => e.GetProperty("event_type").GetString() == "item_sell")
            .Select(e => e.GetProperty("event_properties").GetProperty("n").GetInt32()));
    }

    [Fact]
    public void The_key_travels_in_every_request_and_nowhere_else()
    {
        using (var client = _f.Client())
        {
            foreach (var mode in new[] { CollectorMode.Reject, CollectorMode.Fail, CollectorMode.Accept })
            {
                _f.Collector.Mode = mode;
                var seen = _f.Collector.Requests.Count;
                client.LogEvent("ui_settings_show");
                _f.Eventually(() => _f.Collector.Requests.Count > seen, Step);
            }
            _f.Eventually(() => _f.Collector.Accepted.Count > 0, Step);
        }

        Assert.All(_f.Collector.Requests, r => Assert.Contains(UploadFixture.Key, r.Text, StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Log.Lines, l => l.Contains(UploadFixture.Key, StringComparison.Ordinal));
        Assert.NotEmpty(Directory.GetFiles(_f.Folder));
        Assert.All(Directory.GetFiles(_f.Folder),
            file => Assert.DoesNotContain(UploadFixture.Key, File.ReadAllText(file), StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_players_consent_nothing_is_uploaded_and_the_events_stay_in_the_outbox()
    {
        using (var client = _f.Client(consented: false))
            client.LogEvent("ui_settings_show");

        Assert.Empty(_f.Collector.Requests);
        Assert.Equal(3, _f.OutboxEvents().Count);
        Assert.Contains(_f.Log.Lines, l => l.Contains("not agreed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://collector.example.invalid/2/httpapi", true)]
    [InlineData("http://127.0.0.1:8080/events", true)]
    [InlineData("http://127.0.0.9/events", true)]
    [InlineData("http://localhost/events", true)]
    [InlineData("http://[::1]:9/events", true)]
    [InlineData("http://collector.example.invalid/events", false)]
    [InlineData("http://192.168.1.10/events", false)]
    [InlineData("ftp://127.0.0.1/events", false)]
    [InlineData("https://user:secret@collector.example.invalid/", false)]
    [InlineData("collector.example.invalid", false)]
    public void Uploads_go_only_to_https_or_to_plain_http_on_this_machine(string url, bool allowed)
    {
        Assert.Equal(allowed, CollectorAddress.Check(url, out var problem) is not null);
        Assert.Equal(allowed, problem.Length == 0);
    }
}
