/*
 * Only LogEvent has an effect: it appends the name and properties, null included, to the list the
 * test passed in. Setup calls are ignored, so events are recorded even without Initialize.
 */
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Support;

/// <summary>Keeps the events the hub sends, by wire name.</summary>
internal sealed class RecordingAnalytics(List<(string, IReadOnlyDictionary<string, object>?)> events)
    : IAnalyticsService
{
    public void SetServerUrl(string url)
    {
    }

    public void EnableLogging(bool enabled)
    {
    }

    public void TrackSessionEvents(bool enabled)
    {
    }

    public void Initialize(string apiKey)
    {
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? properties = null) =>
        events.Add((name, properties));
}
