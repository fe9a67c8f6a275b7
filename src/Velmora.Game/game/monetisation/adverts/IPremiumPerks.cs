namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// The two permanent shop purchases that adverts and offline income ask about. Bound to
/// <see cref="NoPremiumPerks"/> until the shop answers for itself.
/// </summary>
public interface IPremiumPerks
{
    /// <summary>The VIP purchase: among other things, twice the cap of offline income.</summary>
    bool IsVip();

    /// <summary>The no-adverts purchase: interstitials stop; rewarded videos stay.</summary>
    bool IsNoAds();
}

/// <summary>A player who bought nothing in the shop.</summary>
public sealed class NoPremiumPerks : IPremiumPerks
{
    public bool IsVip() => false;

    public bool IsNoAds() => false;
}
