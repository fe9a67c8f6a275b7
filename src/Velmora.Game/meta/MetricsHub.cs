using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine.Platform;

namespace CodeBase.ApplicationLibrary.Metrics;

/// <summary>
/// The one way game code reports analytics: events by <see cref="MetricsEvent"/>, sent under their wire names.
/// Events before the boot's analytics step are dropped; each tutorial event is sent once per installation.
/// </summary>
public sealed class MetricsHub
{
    public const string TutorialEventKeyPrefix = "AmplitudeTutorialEvent_";

    private IDataService? _dataService;
    private IAnalyticsService? _client;

    /// <summary>The hub; until the boot initialises one, every call hands out (and keeps) a fresh, silent one.</summary>
    public static MetricsHub Instance
    {
        get
        {
            var own = Own;
            if (!own.IsInitialized)
                own.Instance = new MetricsHub();
            return own.Instance!;
        }
    }

    private static State Own => RunningGame.Current.Part<State>();

    /// <summary>Starts the analytics client once, then calls back (also when it was already started).</summary>
    public void Initialize(IDataService dataService, IAnalyticsService client, MetricsSettings settings, Action onComplete)
    {
        var own = Own;
        if (!own.IsInitialized)
        {
            _dataService = dataService;
            _client = client;
            client.SetServerUrl(settings.ServerUrl);
            client.EnableLogging(false);
            client.TrackSessionEvents(true);
            client.Initialize(settings.ApiKey);
            own.Instance = this;
            own.IsInitialized = true;
        }

        onComplete();
    }

    public void SendEvent(MetricsEvent e) => SendEvent(e, null);

    public void SendEvent(MetricsEvent e, IReadOnlyDictionary<string, object>? properties)
    {
        if (_client == null)
            return;
        _client.LogEvent(WireName(MetricsDictionary.Dictionary, e), properties);
    }

    public void SendTutorialEvent(MetricsEvent e)
    {
        if (_client == null || _dataService == null)
            return;
        var key = TutorialEventKeyPrefix + e;
        if (_dataService.GetLong(key) != 0)
            return;
        _client.LogEvent(WireName(MetricsDictionary.TutorialDictionary, e));
        _dataService.SetLong(key, 1);
    }

    private static string WireName(IReadOnlyDictionary<MetricsEvent, string> names, MetricsEvent e) =>
        names.TryGetValue(e, out var name)
            ? name
            : throw new ArgumentException($"{e} has no wire name among these events", nameof(e));

    private sealed class State
    {
        public MetricsHub? Instance { get; set; }

        public bool IsInitialized { get; set; }
    }
}
