namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The two permanent shop purchases that adverts and offline income ask about; the shop's records answer.
/// </summary>
public interface IPremiumPerks
{
    /// <summary>The VIP purchase: among other things, twice the cap of offline income.</summary>
    bool IsVip();

    /// <summary>The no-adverts purchase: interstitials stop; rewarded videos stay.</summary>
    bool IsNoAds();
}
