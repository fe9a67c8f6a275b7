using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Monetisation;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Localization;

namespace Bucket;

/// <summary>
/// The purchase boards' sounds, messages and boosts, through the game's sound, message and advert services.
/// A boost spends a free-advert ticket when the player holds one, and otherwise plays a rewarded video.
/// </summary>
public sealed class LocationBoardEffects(ICounterManager counters, AdvertisingManager adverts,
    LocalizationTable localization) : ILocationBoardEffects
{
    public const string NoMoneyKey = "Common_no_money";

    public void PlaySound(MusicType sound, float volume = 1f) => MusicHelper.Instance?.PlayMusic(sound, null, volume);

    public void SendLocationEvent(MetricsEvent analyticsEvent, LocationType location) =>
        MetricsHub.Instance.SendEvent(analyticsEvent, new Dictionary<string, object> { ["id"] = location.ToString() });

    public void SendTutorialEvent(MetricsEvent tutorialEvent) => MetricsHub.Instance.SendTutorialEvent(tutorialEvent);

    public void ShowNoMoney() =>
        MainSceneContext.Resolve<IPopupMessage>().InstantiateMessage(localization.Get(NoMoneyKey));

    public void RewardBoost(Action onRewarded)
    {
        if (counters.GetCounterValue(CounterType.FREE_ADS_TICKETS) >= 1)
        {
            counters.AppendCounterValue(CounterType.FREE_ADS_TICKETS, -1, true);
            onRewarded();
            return;
        }

        adverts.PlayVideo(onRewarded, VideoPlace.BOOST_LOCATION_TIMER);
    }
}
