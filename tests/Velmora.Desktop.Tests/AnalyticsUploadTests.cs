using System.Text.Json;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Tests.Analytics;

namespace Velmora.Desktop.Tests;

// Guards the game's own upload end to end: a headless run against a loopback collector, killed or not.
public sealed class AnalyticsUploadTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-upload").FullName;
    private readonly TestCollector _collector = new();

    public void Dispose()
    {
        _collector.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string Data => Path.Combine(_dir, "data");

    private string[] Headless(int seconds) =>
        ["--data-dir", Data, "--headless", "--autoplay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private void Collector(IDictionary<string, string?> environment)
    {
        environment[MetricsSettings.ServerUrlVariable] = _collector.Url;
        environment[MetricsSettings.ApiKeyVariable] = Key;
    }

    [Fact]
    public void A_headless_run_delivers_every_event_of_its_outbox_once()
    {
        var result = DesktopProcess.Run(Headless(3600), Collector);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("reached the collector this run", result.Stderr);
        Assert.Equal(OutboxInsertIds(), AcceptedInsertIds());
        Assert.All(_collector.Requests, r => Assert.Equal(Key, r.Body.GetProperty("api_key").GetString()));
        Assert.DoesNotContain(Key, result.Stderr + result.Stdout);
    }

    [Fact]
    public void Events_of_a_run_killed_while_the_collector_failed_arrive_once_at_the_next_launch()
    {
        _collector.Mode = CollectorMode.Fail;
        using (var game = DesktopProcess.Start(Headless(1_000_000), Collector))
        {
            for (var i = 0; i < 300 && _collector.Requests.Count < 2 && !game.HasExited; i++)
                Thread.Sleep(100);
            Assert.False(game.HasExited, "the run ended before it was killed");
            game.Signal("KILL");
            game.WaitForExit();
        }
        var killed = OutboxInsertIds();
        Assert.NotEmpty(killed);
        Assert.Empty(AcceptedInsertIds());

        _collector.Mode = CollectorMode.Accept;
        var result = DesktopProcess.Run(Headless(30), Collector);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var accepted = AcceptedInsertIds();
        Assert.Equal(accepted.Distinct().Count(), accepted.Count);
        Assert.True(killed.All(accepted.ToHashSet().Contains), $"{killed.Count} events before the kill, {accepted.Count} arrived: {result.Stderr}");
        Assert.Equal(OutboxInsertIds(), accepted);
    }

    private List<string> AcceptedInsertIds() =>
        _collector.Accepted.Select(e => e.GetProperty("insert_id").GetString()!).ToList();

    // Every whole event in the outbox's files, oldest first; a line torn by the kill is no event.
    private List<string> OutboxInsertIds()
    {
        var ids = new List<string>();
        foreach (var line in OutboxFiles.Lines(Data))
        {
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
