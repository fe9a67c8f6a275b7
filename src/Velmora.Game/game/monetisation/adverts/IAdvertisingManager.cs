using CodeBase.Infrastructure.Boot;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The advert service as the game sees it: rewarded videos at placements, interstitials, and when the last
/// advert of either kind started. The desktop stand-in is <see cref="AdvertisingManager"/>.
/// </summary>
public interface IAdvertisingManager : IAdvertisingInitializer
{
    /// <summary>Notified with the new availability of a rewarded video.</summary>
    event Action<bool>? OnVideoStateChanged;

    /// <summary>UTC moment the last advert (rewarded or interstitial) started; <see cref="DateTime.MinValue"/> before any.</summary>
    DateTime LastAdsPlayingTime { get; }

    /// <summary>An advert of either kind covers the game now.</summary>
    bool IsShowing { get; }

    bool HasVideo();

    /// <summary>Requests a rewarded video; <paramref name="callback"/> runs only if the player earns the reward.</summary>
    void PlayVideo(Action callback, VideoPlace place);

    /// <summary>Shows an interstitial if one is ready.</summary>
    bool TryPlayInterstitialVideo();
}
