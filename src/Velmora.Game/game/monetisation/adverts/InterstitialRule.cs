using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Monetisation;

/// <summary>
/// When a merge may be followed by an interstitial: never for a player who bought no-ads, never in the first
/// minute of the run, never within half a minute of any advert, never over a dialog or a reward in flight, and
/// then only by a small chance.
/// </summary>
public sealed class InterstitialRule(IAdvertisingManager adverts, IPremiumPerks perks, TimeProvider clock,
    IRandomSource random, DateTimeOffset runStarted)
{
    public const double QuietStartSeconds = 60;
    public const double AfterAdvertSeconds = 30;
    public const int ChancePercent = 5;

    /// <summary>Applies the rule after a merge; true when an interstitial started.</summary>
    /// <param name="interfaceBusy">A dialog is open or a reward is flying to its counter.</param>
    public bool OnMerged(bool interfaceBusy)
    {
        if (perks.IsNoAds())
            return false;
        var now = clock.GetUtcNow();
        if ((now - runStarted).TotalSeconds < QuietStartSeconds
            || (now.UtcDateTime - adverts.LastAdsPlayingTime).TotalSeconds < AfterAdvertSeconds
            || interfaceBusy || adverts.IsShowing)
            return false;
        return random.Next(1, 101) <= ChancePercent && adverts.TryPlayInterstitialVideo();
    }
}
