using CodeBase.ApplicationLibrary.Data;
using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace CodeBase.Infrastructure.Boot;

/// <summary>
/// The boot's analytics step: starts the hub on the desktop's analytics stand-in (events in the data folder),
/// with the address and key from the build's settings. Disposing it ends the session and flushes the file.
/// </summary>
public sealed class MetricsHubStartup(EngineContext engine) : IAnalyticsStartup, IDisposable
{
    private readonly JsonLinesAnalytics _client = new(engine.DataDirectory, engine.Clock, engine.Log);

    public void Initialize(IDataService data, Action onComplete) =>
        MetricsHub.Instance.Initialize(data, _client, MetricsSettings.FromEnvironment(), onComplete);

    public void Dispose() => _client.Dispose();
}
