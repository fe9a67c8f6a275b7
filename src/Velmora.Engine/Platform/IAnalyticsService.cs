namespace Velmora.Engine.Platform;

/// <summary>The analytics service: named events with a few properties, delivered in the background.</summary>
public interface IAnalyticsService
{
    /// <summary>Where events are delivered (a secure web address).</summary>
    void SetServerUrl(string url);

    /// <summary>The service's own diagnostic logging.</summary>
    void EnableLogging(bool enabled);

    /// <summary>Automatic events at the start and end of each period of use.</summary>
    void TrackSessionEvents(bool enabled);

    /// <summary>Starts the service with the project's key; events logged before are dropped.</summary>
    void Initialize(string apiKey);

    /// <summary>Properties: enumeration values travel as their names, numbers as numbers, texts unchanged.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object>? properties = null);
}
