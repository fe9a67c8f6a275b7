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

    private static MetricsHub? _instance;
    private static bool _isInitialized;

    private IDataService? _dataService;
    private IAnalyticsService? _client;

    /// <summary>The hub; until the boot initialises one, every call hands out (and keeps) a fresh, silent one.</summary>
    public static MetricsHub Instance
    {
        get
        {
            if (!_isInitialized)
                _instance = new MetricsHub();
            return _instance!;
        }
    }

    /// <summary>Forgets the hub, for a new boot in the same process and for tests.</summary>
    public static void Reset()
    {
        _instance = null;
        _isInitialized = false;
    }

    /// <summary>Starts the analytics client once, then calls back (also when it was already started).</summary>
    public void Initialize(IDataService dataService, IAnalyticsService client, MetricsSettings settings, Action onComplete)
    {
        if (!_isInitialized)
        {
            _dataService = dataService;
            _client = client;
            client.SetServerUrl(settings.ServerUrl);
            client.EnableLogging(false);
            client.TrackSessionEvents(true);
            client.Initialize(settings.ApiKey);
            _instance = this;
            _isInitialized = true;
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
}
