using CodeBase.Infrastructure.Economy;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// Free-ad tickets, and the one rule every advert placement follows: a ticket, if the player holds one, is
/// spent instead of a video and the reward is granted at once.
/// </summary>
public sealed class FreeAdsUtils(ICounterManager counters, IAdvertisingManager adverts)
{
    public double GetFreeAdsTicketsCount() => counters.GetCounterValue(CounterType.FREE_ADS_TICKETS);

    public void ChangeFreeAdsTicketsCount(double delta) =>
        counters.AppendCounterValue(CounterType.FREE_ADS_TICKETS, delta, true);

    /// <summary>Grants the reward for a ticket, else for a rewarded video at <paramref name="place"/> watched to the end.</summary>
    public void RewardWithTicketOrVideo(VideoPlace place, Action grant)
    {
        if (GetFreeAdsTicketsCount() >= 1)
        {
            ChangeFreeAdsTicketsCount(-1);
            grant();
            return;
        }
        adverts.PlayVideo(grant, place);
    }
}
