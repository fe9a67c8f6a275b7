using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure.Audio;

namespace Bucket;

/// <summary>
/// What a purchase board asks of the rest of the game besides the location and money services: sounds,
/// analytics, the no-money popup and the rewarded advert. Kept apart so the board's rules run without a scene.
/// </summary>
public interface ILocationBoardEffects
{
    void PlaySound(MusicType sound, float volume = 1f);

    /// <summary>Sends a location analytics event with "id" = the location's name.</summary>
    void SendLocationEvent(MetricsEvent analyticsEvent, CodeBase.Infrastructure.Locations.LocationType location);

    /// <summary>Sends a tutorial analytics event (each is sent once per installation).</summary>
    void SendTutorialEvent(MetricsEvent tutorialEvent);

    void ShowNoMoney();

    /// <summary>Spends a free-advert ticket if the player holds one, otherwise plays a rewarded video;
    /// <paramref name="onRewarded"/> runs only when the ticket was spent or the video watched to the end.</summary>
    void RewardBoost(Action onRewarded);
}
