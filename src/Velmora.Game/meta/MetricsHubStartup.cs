using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The boot's analytics step: starts the hub on the desktop's analytics client (events in the data folder,
/// uploaded to the collector only when the player agreed at the publisher's consent step), with the address and
/// key from the build's settings, and tells it when the window pauses and when the application quits.
/// </summary>
public sealed class MetricsHubStartup(EngineContext engine) : IAnalyticsStartup
{
    private JsonLinesAnalytics? _client;

    public void Initialize(IDataService data, Action onComplete)
    {
        if (_client == null)
        {
            var consented = data.GetLong(VantorController.GdprKey) == 1;
            _client = new JsonLinesAnalytics(engine.DataDirectory, engine.Clock, engine.Log,
                AnalyticsOptions.Default with { UploadAllowed = consented });
            engine.Scenes.Persistent.CreateObject("AnalyticsSession").AddComponent<AnalyticsSession>().Client = _client;
        }

        MetricsHub.Instance.Initialize(data, _client, MetricsSettings.FromEnvironment(), onComplete);
    }

    /// <summary>
    /// Tells the client when the window goes away and comes back, and closes it at quit: the session's end is
    /// its last event.
    /// </summary>
    private sealed class AnalyticsSession : Component
    {
        public JsonLinesAnalytics? Client { get; set; }

        public override void OnApplicationPause(bool paused) => Client?.Pause(paused);

        public override void OnApplicationQuit() => Client?.Dispose();
    }
}
