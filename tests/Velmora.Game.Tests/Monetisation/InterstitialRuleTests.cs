/*
 * Tests the decision InterstitialRule makes on each merge, using a fake clock, a fixed roll and
 * small stubs for perks and adverts. Each row sets the running time, the age of the last advert,
 * the no-ads perk, the busy flag and the roll, then states whether an advert plays. The answer is
 * checked twice: in the value returned by OnMerged and in the number of interstitials the stub was
 * asked for.
 */
using CodeBase.Infrastructure.Monetisation;
using Microsoft.Extensions.Time.Testing;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Monetisation;

/// Guards when a merge may bring an interstitial: not in the first minute, not within half a minute of any
/// advert, never for no-ads or over a busy screen, and then only on a roll of five or less.
public sealed class InterstitialRuleTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The rows come in pairs around a limit: 59 and 60 seconds running, 29 and 30 since an advert,
    /// a roll of 5 and of 6. In the last two rows a roll of 1 would pass, so the perk or the busy
    /// screen alone must stop it.
    /// </summary>
    [Theory]
    [InlineData(59, 1000, false, false, 1, false)]
    [InlineData(60, 1000, false, false, 1, true)]
    [InlineData(600, 29, false, false, 1, false)]
    [InlineData(600, 30, false, false, 5, true)]
    [InlineData(600, 1000, false, false, 6, false)]
    [InlineData(600, 1000, true, false, 1, false)]
    [InlineData(600, 1000, false, true, 1, false)]
    public void A_merge_plays_an_interstitial_only_when_every_condition_holds(int secondsRunning,
        int secondsSinceAdvert, bool noAds, bool busy, int roll, bool plays)
    {
        var clock = new FakeTimeProvider(Start);
        clock.Advance(TimeSpan.FromSeconds(secondsRunning));
        // Dated back from the current fake time. With 60 seconds running and 1000 since the advert
        // it lies before the start, so the advert gap cannot affect that row.
        var adverts = new Adverts { LastAdsPlayingTime = (clock.GetUtcNow() - TimeSpan.FromSeconds(secondsSinceAdvert)).UtcDateTime };
        var rule = new InterstitialRule(adverts, new Perks(noAds), clock, new SequenceRandom(roll), Start);

        Assert.Equal(plays, rule.OnMerged(busy));
        // A refusal must not even ask for an advert, so the count has to stay 0.
        Assert.Equal(plays ? 1 : 0, adverts.Interstitials);
    }

    private sealed class Perks(bool noAds) : IPremiumPerks
    {
        public bool IsVip() => false;

        public bool IsNoAds() => noAds;
    }

    private sealed class Adverts : IAdvertisingManager
    {
        /// <summary>
        /// The interface demands the event, but nothing here raises it, so subscribers are dropped.
        /// </summary>
        public event Action<bool>? OnVideoStateChanged
        {
            add { }
            remove { }
        }

        public DateTime LastAdsPlayingTime { get; init; }

        public bool IsShowing => false;

        public int Interstitials { get; private set; }

        public void InitAds(bool consentGiven)
        {
        }

        public bool HasVideo() => true;

        /// <summary>
        /// Throws so that a rule that plays a rewarded video in place of an interstitial fails the
        /// test.
        /// </summary>
        public void PlayVideo(Action callback, VideoPlace place) => throw new InvalidOperationException("No video here");

        /// <summary>
        /// Accepts each request and counts it, so a false result from the rule can only be its own
        /// decision.
        /// </summary>
        public bool TryPlayInterstitialVideo()
        {
            Interstitials++;
            return true;
        }
    }
}
