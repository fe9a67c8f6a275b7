using CodeBase.ApplicationLibrary.Metrics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The advert service. There is no ad network on the desktop: a rewarded video is an in-game panel with a
/// countdown (<see cref="AdvertPanel"/>) that rewards when watched to the end and gives nothing when closed
/// early; an interstitial is the same panel without a reward. The game clock stops and the sound is muted while
/// one shows, as behind a real video, and one advert at a time plays.
/// </summary>
public sealed class AdvertisingManager : Component, IAdvertisingManager
{
    public const string PanelObjectName = "AdvertPanel";
    public const string PlacementProperty = "placement";

    /// <summary>A closed video that paid nothing is reported this long after it closed.</summary>
    public const float CancelReportDelay = 2f;

    /// <summary>Above every dialog and the tutorial's pointers.</summary>
    public const int PanelSortingOrder = 10_000;

    private AdvertPanel? _panel;
    private Action? _pendingCallback;
    private float _timeScaleBefore = 1f;
    private bool _initialized;
    private bool _interstitialReady;
    private bool _rewardSeen;
    private float _cancelReportIn = -1f;

    /// <summary>Seconds the stand-in rewarded video lasts.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Seconds the stand-in interstitial lasts.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    public VideoPlace PendingPlace { get; private set; }

    public DateTime LastAdsPlayingTime { get; private set; } = DateTime.MinValue;

    public event Action<bool>? OnVideoStateChanged;

    public bool IsShowing => _panel is { GameObject.IsDestroyed: false };

    public bool HasVideo() => !IsShowing;

    public void InitAds(bool consentGiven)
    {
        Engine.Log.Info($"[AdsHelper] consent: {consentGiven}, do_not_sell: {!consentGiven}");
        if (_initialized)
            return;
        _initialized = true;
        // The stand-in has nothing to fetch: the first interstitial is ready at once.
        _interstitialReady = true;
    }

    public void PlayVideo(Action callback, VideoPlace place)
    {
        MetricsHub.Instance.SendEvent(MetricsEvent.AD_REWARD_SHOW, Placement(place));
        _rewardSeen = false;
        if (!HasVideo() || !Show(VideoSeconds, AdvertPanel.HintKey, OnVideoClosed))
            return;
        _pendingCallback = callback;
        PendingPlace = place;
        Engine.Log.Info("[AdsHelper] RewardedVideoAdStartedEvent : ");
        OnVideoStateChanged?.Invoke(false);
    }

    public bool TryPlayInterstitialVideo()
    {
        if (!_interstitialReady || IsShowing)
        {
            // Asking for one is all the stand-in needs to have it ready next time.
            _interstitialReady = _initialized;
            return false;
        }
        if (!Show(InterstitialSeconds, AdvertPanel.InterstitialHintKey, _ => _interstitialReady = true))
            return false;
        _interstitialReady = false;
        Engine.Log.Info("[Interstitial player] Interstitial played!");
        MetricsHub.Instance.SendEvent(MetricsEvent.AD_INTERSTITIAL_SHOW);
        MetricsHub.Instance.SendEvent(MetricsEvent.AD_INTERSTITIAL_SHOWN);
        return true;
    }

    public override void Update(float dt)
    {
        if (_cancelReportIn < 0f)
            return;
        _cancelReportIn -= Engine.Time.UnscaledDeltaTime;
        if (_cancelReportIn >= 0f)
            return;
        if (!_rewardSeen)
            MetricsHub.Instance.SendEvent(MetricsEvent.AD_REWARD_CANCEL, Placement(PendingPlace));
        _rewardSeen = false;
    }

    public override void OnDestroy()
    {
        if (IsShowing)
            Restore();
    }

    private bool Show(float seconds, string hintKey, Action<bool> onClosed)
    {
        if (Engine.Scenes.Active is not { } scene)
            return false;
        _timeScaleBefore = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        Engine.Audio.ListenerVolume = 0f;
        LastAdsPlayingTime = Engine.Clock.GetUtcNow().UtcDateTime;
        var canvas = scene.CreateObject(PanelObjectName);
        canvas.AddComponent<Canvas>().SortingOrder = PanelSortingOrder;
        _panel = AdvertPanel.Build(canvas, seconds, watched =>
        {
            Restore();
            _panel = null;
            onClosed(watched);
        }, hintKey);
        return true;
    }

    private void Restore()
    {
        Engine.Time.TimeScale = _timeScaleBefore;
        Engine.Audio.ListenerVolume = 1f;
    }

    private void OnVideoClosed(bool watched)
    {
        var callback = _pendingCallback;
        _pendingCallback = null;
        if (watched)
        {
            _rewardSeen = true;
            Engine.Log.Info("[AdsHelper] RewardedVideoAdRewardedEvent : " + PendingPlace);
            callback?.Invoke();
            MetricsHub.Instance.SendEvent(MetricsEvent.AD_REWARD_SHOWN, Placement(PendingPlace));
        }
        Engine.Log.Info("[AdsHelper] RewardedVideoAdClosedEvent : ");
        _cancelReportIn = CancelReportDelay;
        OnVideoStateChanged?.Invoke(true);
    }

    private static Dictionary<string, object> Placement(VideoPlace place) =>
        new() { [PlacementProperty] = place.ToString() };
}
