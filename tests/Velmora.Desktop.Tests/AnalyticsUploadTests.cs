/*
 * Starts the built game with its metrics settings pointed at a collector inside the test, then
 * compares the insert ids in the outbox files with those the collector accepted. The base class
 * gives each test its own folder and collector; the derived classes hold one scenario each, an
 * undisturbed run and a killed one. Ids are compared only after the process has ended, when its
 * files no longer change.
 */
using System.Text.Json;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Tests.Analytics;

namespace Velmora.Desktop.Tests;

// Guards the game's own upload end to end: a headless run against a loopback collector, killed or not.
// Each run is long, so each has a class of its own and they go side by side.
public abstract class AnalyticsUploadTests : IDisposable
{
    protected const string Key = "0123456789abcdef0123456789abcdef";
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-upload").FullName;
    protected TestCollector Collector { get; } = new();

    public void Dispose()
    {
        Collector.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Both launches of the kill test share this path, which is how the second one finds the outbox
    /// of the first.
    /// </summary>
    protected string Data => Path.Combine(_dir, "data");

    protected string[] Headless(int seconds) =>
        ["--data-dir", Data, "--headless", "--autoplay",
            "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>
    /// DesktopProcess clears both variables before it calls this, so the child sees just the values
    /// set here.
    /// </summary>
    protected void ToCollector(IDictionary<string, string?> environment)
    {
        environment[MetricsSettings.ServerUrlVariable] = Collector.Url;
        environment[MetricsSettings.ApiKeyVariable] = Key;
    }

    protected List<string> AcceptedInsertIds() =>
        Collector.Accepted.Select(e => e.GetProperty("insert_id").GetString()!).ToList();

    // Every whole event in the outbox's files, oldest first; a line torn by the kill is no event.
    protected List<string> OutboxInsertIds()
    {
        var ids = new List<string>();
        foreach (var line in OutboxFiles.Lines(Data))
        {
            // Parsing line by line loses only the torn line. A whole event without an insert_id
            // still fails the test, because GetProperty throws a different exception.
            try
            {
                using var e = JsonDocument.Parse(line);
                ids.Add(e.RootElement.GetProperty("insert_id").GetString()!);
            }
            catch (JsonException)
            {
            }
        }
        return ids;
    }
}

public sealed class AnalyticsUploadOfARunTests : AnalyticsUploadTests
{
    [Fact]
    public void A_headless_run_delivers_every_event_of_its_outbox_once()
    {
        // Ten minutes of play fill several batches.
        var result = DesktopProcess.Run(Headless(600), ToCollector);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("reached the collector this run", result.Stderr);
        Assert.True(Collector.Requests.Count > 1, $"{Collector.Requests.Count} upload(s)");
        // Compares count and order too, so a lost, repeated or reordered event fails.
        Assert.Equal(OutboxInsertIds(), AcceptedInsertIds());
        Assert.All(Collector.Requests, r => Assert.Equal(Key, r.Body.GetProperty("api_key").GetString()));
        Assert.DoesNotContain(Key, result.Stderr + result.Stdout);
    }
}

public sealed class AnalyticsUploadAfterAKillTests : AnalyticsUploadTests
{
    [Fact]
    public void Events_of_a_run_killed_while_the_collector_failed_arrive_once_at_the_next_launch()
    {
        Collector.Mode = CollectorMode.Fail;
        // A million game seconds keep the run from ending on its own before the kill.
        using (var game = DesktopProcess.Start(Headless(1_000_000), ToCollector))
        {
            game.WaitUntil("two refused uploads", () => Collector.Requests.Count >= 2);
            Assert.False(game.HasExited, "the run ended before it was killed");
            // KILL cannot be caught, so no quit code gets to flush or upload anything.
            game.Signal("KILL");
            game.WaitForExit();
        }
        var killed = OutboxInsertIds();
        Assert.NotEmpty(killed);
        Assert.Empty(AcceptedInsertIds());

        Collector.Mode = CollectorMode.Accept;
        var result = DesktopProcess.Run(Headless(30), ToCollector);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var accepted = AcceptedInsertIds();
        Assert.Equal(accepted.Distinct().Count(), accepted.Count);
        // A subset check, because the second run adds events of its own.
        Assert.True(killed.All(accepted.ToHashSet().Contains),
            $"{killed.Count} events before the kill, {accepted.Count} arrived: {result.Stderr}");
        Assert.Equal(OutboxInsertIds(), accepted);
    }
}
