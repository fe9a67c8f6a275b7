/*
 * Drives the analytics outbox through real files in a folder and checks what is left there after
 * rotation, a torn write, a long pause or a kill. The first three tests log through a client from
 * the fixture; the last works on AnalyticsOutbox directly, so that it can plant a state file and
 * take batches by hand. A client writes session_start and session_end around what a test logs, and
 * the expected counts include both. The files are read only after the using block, because
 * disposing the client writes the closing session_end.
 */
using System.Text.Json;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Analytics;

namespace Velmora.Engine.Tests.Analytics;

/// <summary>Guards the outbox on disk: a few capped files, the loss counted, torn lines, sessions, restarts.</summary>
public sealed class OutboxTests : IDisposable
{
    private readonly UploadFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_outbox_rotates_into_a_few_capped_files_dropping_the_oldest_events_and_counting_them()
    {
        var limits = new OutboxLimits(SegmentBytes: 4_000, KeptSegments: 2, BatchEvents: 200, BatchBytes: 64 * 1024);
        using (var client = _f.Client(consented: false, limits))
        {
            for (var i = 0; i < 1_000; i++)
                client.LogEvent("item_sell", new Dictionary<string, object> { ["n"] = i });
        }

        var files = Directory.GetFiles(_f.Folder, "analytics*.jsonl");
        // At most two closed files plus the live one.
        Assert.InRange(files.Length, 2, 3);
        // The 300 bytes of slack let a file end a little past its cap; the lower bound of 1
        // rejects an empty file.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 4_000 + 300));
        var kept = _f.OutboxEvents();
        // The loss is read from the log's wording: the number after "oldest " is summed over the
        // deletions, so rewording that message breaks this count.
        var dropped = _f.Log.Lines.Where(l => l.Contains("unsent events are deleted", StringComparison.Ordinal))
            .Sum(l => int.Parse(l.Split("oldest ")[1].Split(' ')[0],
                System.Globalization.CultureInfo.InvariantCulture));
        // 1,000 logged events plus the session's start and end: each is either still on disk or
        // counted as dropped.
        Assert.Equal(1_002, kept.Count + dropped);
        var numbers = kept.Where(e => e.GetProperty("name").GetString() == "item_sell")
            .Select(e => e.GetProperty("properties").GetProperty("n").GetInt32()).ToArray();
        // The survivors must be the newest, unbroken and in order: with 40 left, 960 to 999.
        Assert.Equal(Enumerable.Range(1_000 - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void After_a_line_torn_by_a_crash_the_next_event_starts_on_a_line_of_its_own_and_the_upload_skips_the_tear()
    {
        // The second line has no newline, so a plain append would glue the next event onto it.
        File.WriteAllText(Path.Combine(_f.Folder, AnalyticsOutbox.LiveFileName),
            """{"name":"item_sell","properties":{},"time":"2026-12-23T08:00:00Z"}""" + "\n" + """{"name":"item_se""");
        using (var client = _f.Client(consented: false))
            client.LogEvent("ui_settings_show");

        var lines = File.ReadAllLines(Path.Combine(_f.Folder, AnalyticsOutbox.LiveFileName));
        // One whole line, the torn one, then session_start, ui_settings_show and session_end.
        Assert.Equal(5, lines.Length);
        Assert.Equal("""{"name":"item_se""", lines[1]);
        Assert.All(lines.Skip(2), l => JsonDocument.Parse(l).Dispose());

        var request = CollectorRequest.Build(UploadFixture.Key, "d", lines);
        Assert.Equal((4, 1), (request.Events, request.Damaged));
    }

    [Fact]
    public void A_pause_longer_than_the_session_gap_ends_the_session_at_the_pause_and_starts_a_new_one()
    {
        DateTimeOffset away;
        using (var client = _f.Client(consented: false))
        {
            client.Pause(true);
            // This shorter pause must leave no trace in the events.
            _f.Clock.Advance(TimeSpan.FromMinutes(1));
            client.Pause(false);
            client.Pause(true);
            away = _f.Clock.GetUtcNow();
            // The pause lasts exactly the gap, which already counts as long enough.
            _f.Clock.Advance(JsonLinesAnalytics.SessionGap);
            client.Pause(false);
        }

        var events = _f.OutboxEvents();
        Assert.Equal(["session_start", "session_end", "session_start", "session_end"],
            events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(away.UtcDateTime, events[1].GetProperty("time").GetDateTime());
        var sessions = events.Select(e => e.GetProperty("session_id").GetInt64()).ToArray();
        Assert.Equal([sessions[0], sessions[0], sessions[2], sessions[2]], sessions);
        // A session's id is its start in Unix milliseconds, here the moment of return.
        Assert.Equal(away.Add(JsonLinesAnalytics.SessionGap).ToUnixTimeMilliseconds(), sessions[2]);
    }

    // A closed file 3 holding a and b, the live file holding c, and the state a kill or damage left behind.
    [Theory]
    [InlineData(null, "abc")]
    [InlineData("3 3 0", "abc")] // killed after closing file 3 and before the state said so
    [InlineData("4 3 2", "bc")] // a acknowledged
    [InlineData("4 4 0", "c")] // file 3 acknowledged, killed before deleting it
    [InlineData("6 2 100", "abc")] // the state names a file that is gone
    [InlineData("garbage", "abc")]
    public void The_outbox_resumes_from_whatever_state_a_kill_left_and_never_skips_an_unacknowledged_event(
        string? state, string expected)
    {
        File.WriteAllText(Path.Combine(_f.Folder, "analytics.3.jsonl"), "a\nb\n");
        File.WriteAllText(Path.Combine(_f.Folder, AnalyticsOutbox.LiveFileName), "c\n");
        // The last number is a byte offset into the file the second one names: "a" and its newline
        // fill 2 bytes, so "4 3 2" resumes at b.
        if (state is not null)
            File.WriteAllText(Path.Combine(_f.Folder, AnalyticsOutbox.StateFileName), state);

        var sent = "";
        // One event per batch makes the position advance line by line, also across the step from
        // file 3 to the live file.
        using (var outbox = new AnalyticsOutbox(_f.Folder, OutboxLimits.Default with { BatchEvents = 1 }, _f.Log))
        {
            while (outbox.NextBatch() is { } batch)
            {
                sent += string.Concat(batch.Lines);
                outbox.Acknowledge(batch);
            }
            outbox.Append(["d"]);
            Assert.Equal(["d"], outbox.NextBatch()!.Lines);
        }

        Assert.Equal(expected, sent);
        // File 3 must be gone even when the state had already passed it and none of its lines were
        // sent.
        Assert.Equal(["analytics.jsonl"], Directory.GetFiles(_f.Folder, "analytics*.jsonl").Select(Path.GetFileName));
    }
}
