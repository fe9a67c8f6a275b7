using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Localization;

namespace Bucket;

/// <summary>
/// The purchase boards' sounds, messages and boosts, through the game's sound, message and advert services.
/// A boost is paid with a free-advert ticket or a rewarded video.
/// </summary>
public sealed class LocationBoardEffects(FreeAdsUtils freeAds, LocalizationTable localization) : ILocationBoardEffects
{
    public const string NoMoneyKey = "Common_no_money";

    public void PlaySound(MusicType sound, float volume = 1f) => MusicHelper.Instance?.PlayMusic(sound, null, volume);

    public void SendLocationEvent(MetricsEvent analyticsEvent, LocationType location) =>
        MetricsHub.Instance.SendEvent(analyticsEvent, new Dictionary<string, object> { ["id"] = location.ToString() });

    public void SendTutorialEvent(MetricsEvent tutorialEvent) => MetricsHub.Instance.SendTutorialEvent(tutorialEvent);

    public void ShowNoMoney() =>
        MainSceneContext.Resolve<IPopupMessage>().InstantiateMessage(localization.Get(NoMoneyKey));

    public void RewardBoost(Action onRewarded) =>
        freeAds.RewardWithTicketOrVideo(VideoPlace.BOOST_LOCATION_TIMER, onRewarded);
}
