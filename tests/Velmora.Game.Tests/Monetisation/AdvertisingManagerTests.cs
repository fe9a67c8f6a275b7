/*
 * Runs AdvertisingManager in a bare test scene and watches four things: rewards, the clock and
 * sound settings, the showing state, and the reported events. The constructor points the shared
 * MetricsHub at a recorder that fills _reports, so the order of that list is the order of sending.
 * Each test starts an advert, lets the fixture run for a chosen time, and compares the state
 * before and after. Videos are cut to two seconds, and the run times are chosen around that
 * length.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Monetisation;

/// Guards the stand-in adverts: a reward only for a video watched to the end, one advert at a time, the game
/// clock stopped and the sound muted only while one shows, and what each one reports.
public sealed class AdvertisingManagerTests
{
    private readonly SceneFixture _fixture = new();
    private readonly AdvertisingManager _adverts;
    /// <summary>
    /// Handed to the recorder in the constructor and filled by it, so tests read it without asking
    /// the hub.
    /// </summary>
    private readonly List<(string Name, IReadOnlyDictionary<string, object>? Properties)> _reports = [];
    private int _rewards;

    public AdvertisingManagerTests()
    {
        RunningGame.Start();
        MetricsHub.Instance.Initialize(new MemoryData(), new RecordingAnalytics(_reports),
            new MetricsSettings("", "0123456789abcdef0123456789abcdef"), () => { });
        _adverts = _fixture.Scene.CreateObject("Adverts").AddComponent<AdvertisingManager>();
        _adverts.VideoSeconds = 2f;
    }

    private IEnumerable<string> Reported => _reports.Select(r => r.Name);

    [Fact]
    public void A_video_watched_to_the_end_rewards_once_and_restarts_the_clock_and_the_sound()
    {
        var started = _fixture.Engine.Clock.GetUtcNow().UtcDateTime;
        _adverts.PlayVideo(() => _rewards++, VideoPlace.BOOST_LOCATION_TIMER);
        // Asked for while the first video is showing: it is reported as a request but must neither
        // queue a second video nor reward again.
        _adverts.PlayVideo(() => _rewards++, VideoPlace.BOOST_LOCATION_TIMER);
        Assert.Equal(0f, _fixture.Host.Context.Time.TimeScale);
        Assert.Equal(0f, _fixture.Host.Context.Audio.ListenerVolume);
        Assert.Equal(started, _adverts.LastAdsPlayingTime);
        Assert.False(_adverts.HasVideo());

        // The video has to count down although the time scale is 0, so its timer cannot rely on
        // scaled game time. At 1.5 of 2 seconds no reward is due yet.
        _fixture.Run(1.5);
        Assert.Equal(0, _rewards);
        _fixture.Run(4);

        Assert.Equal(1, _rewards);
        Assert.Equal(1f, _fixture.Host.Context.Time.TimeScale);
        Assert.Equal(1f, _fixture.Host.Context.Audio.ListenerVolume);
        Assert.True(_adverts.HasVideo());
        // Two requests but one completion, which is why the completed report sits at index 2.
        Assert.Equal(["ad_reward_show", "ad_reward_show", "ad_reward_shown"], Reported);
        Assert.Equal("BOOST_LOCATION_TIMER", _reports[2].Properties![AdvertisingManager.PlacementProperty]);
    }

    [Fact]
    public void A_video_closed_early_rewards_nothing_and_is_reported_cancelled_two_seconds_later()
    {
        _adverts.PlayVideo(() => _rewards++, VideoPlace.SPEED_UP);
        _fixture.Run(0.5);
        var close = _fixture.Scene.Find(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName)!;

        close.GetComponent<Button>()!.Press();
        // The cancel report comes two seconds after closing: absent at 1.8 seconds, present at
        // 2.2. Closing early still restores the clock and frees the manager for the next video.
        _fixture.Run(1.8);
        Assert.DoesNotContain("ad_reward_cancel", Reported);
        _fixture.Run(0.4);

        Assert.Equal(0, _rewards);
        Assert.Equal(["ad_reward_show", "ad_reward_cancel"], Reported);
        Assert.Equal(1f, _fixture.Host.Context.Time.TimeScale);
        Assert.True(_adverts.HasVideo());
    }

    [Fact]
    public void An_interstitial_needs_the_service_started_and_plays_one_at_a_time()
    {
        // Refused before InitAds, unlike the videos in the tests above, which play without it.
        Assert.False(_adverts.TryPlayInterstitialVideo());

        _adverts.InitAds(true);
        Assert.True(_adverts.TryPlayInterstitialVideo());
        // The refused attempt leaves no trace in the reports compared at the end.
        Assert.False(_adverts.TryPlayInterstitialVideo());
        Assert.True(_adverts.IsShowing);
        _fixture.Run(_adverts.InterstitialSeconds + 0.5);

        Assert.False(_adverts.IsShowing);
        Assert.True(_adverts.TryPlayInterstitialVideo());
        // The second interstitial has only just started, yet its "shown" is already listed, so
        // both reports are sent when it starts and not when it ends.
        Assert.Equal(["ad_interstitial_show", "ad_interstitial_shown", "ad_interstitial_show", "ad_interstitial_shown"],
            Reported);
    }
}
