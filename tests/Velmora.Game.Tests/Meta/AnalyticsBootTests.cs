/*
 * Boots the real game, relaunches it on the same data, and reads the analytics file back to check
 * the order of session and tutorial events across both runs.
 */
using System.Text.Json;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Platform;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Meta;

/// <summary>Guards the analytics of a real boot: events reach the data folder and tutorial marks outlive a relaunch.</summary>
public sealed class AnalyticsBootTests
{
    [Fact]
    public void A_booted_game_records_its_sessions_and_a_tutorial_event_once_across_launches()
    {
        // The expected order needs the relaunch to close the first session before the second
        // opens, and the tutorial mark to be saved by then.
        using var first = GameHarness.Boot();
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_BANK_START);
        using var second = first.Relaunch();
        MetricsHub.Instance.SendTutorialEvent(MetricsEvent.TUTOR_BANK_START);
        second.Game.Quit();

        // Filtering to three names keeps other events a boot may send from breaking the exact
        // comparison.
        var names = File.ReadAllLines(Path.Combine(second.DataDirectory, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString())
            .Where(name => name is "tutor_bank_start" or "session_start" or "session_end");
        Assert.Equal(["session_start", "tutor_bank_start", "session_end", "session_start", "session_end"], names);
    }
}
