/*
 * Checks FreeAdsUtils together with the badge that shows players whether a ticket or a video will
 * be used. Tickets live in an in-memory counter store shared by the rule and the badge, and videos
 * come from a real AdvertisingManager shortened to one second. Each test builds the badge, asks
 * for a reward, and compares the grant count with what the badge shows. The fixture is run briefly
 * after changes, giving the badge frames in which to redraw.
 */
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Economy;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Monetisation;

/// Guards the one ticket-or-video rule of every advert placement and the badge that tells which it will be.
public sealed class FreeAdsTests
{
    private readonly SceneFixture _fixture = new();
    private readonly AdvertisingManager _adverts;
    private readonly CounterUtils _counters;
    private readonly FreeAdsUtils _freeAds;
    private int _grants;

    public FreeAdsTests()
    {
        RunningGame.Start();
        _adverts = _fixture.Scene.CreateObject("Adverts").AddComponent<AdvertisingManager>();
        _adverts.VideoSeconds = 1f;
        _counters = new CounterUtils(new MemoryData());
        _freeAds = new FreeAdsUtils(_counters, _adverts);
    }

    /// <summary>
    /// Several placements go through the same steps, since the choice between ticket and video must
    /// not depend on the place.
    /// </summary>
    [Theory]
    [InlineData(VideoPlace.SPEED_UP)]
    [InlineData(VideoPlace.BANK)]
    [InlineData(VideoPlace.PASSIVE_INCOME)]
    [InlineData(VideoPlace.BOOST_LOCATION_TIMER)]
    public void A_ticket_grants_at_once_without_a_video_and_then_the_badge_offers_a_video(VideoPlace place)
    {
        _counters.AppendCounterValue(CounterType.FREE_ADS_TICKETS, 1, false);
        var badge = FreeAdsTicket.Build(_fixture.Canvas, default, 50f, _adverts, _freeAds);
        _fixture.Run(0.1);
        Assert.True(badge.TicketGroup.ActiveSelf);
        Assert.Equal("1", badge.Count.Text);

        // With one ticket in stock the grant comes without a video, the count falls to 0, and the
        // badge swaps its ticket group for the advert group.
        _freeAds.RewardWithTicketOrVideo(place, () => _grants++);
        _fixture.Run(0.1);

        Assert.Equal(1, _grants);
        Assert.False(_adverts.IsShowing);
        Assert.Equal(0, _freeAds.GetFreeAdsTicketsCount());
        Assert.True(badge.AdvertGroup.ActiveSelf);
        Assert.False(badge.TicketGroup.ActiveSelf);
    }

    [Fact]
    public void Without_a_ticket_the_reward_waits_for_the_video_and_the_badge_spins_meanwhile()
    {
        var badge = FreeAdsTicket.Build(_fixture.Canvas, default, 50f, _adverts, _freeAds);
        _fixture.Run(0.1);

        _freeAds.RewardWithTicketOrVideo(VideoPlace.BANK, () => _grants++);
        // Nothing is granted at the request itself; the callback waits for the end of the video.
        Assert.Equal(0, _grants);
        // While a video plays no other can be offered, so the badge stops showing one until it is
        // over.
        Assert.False(badge.ShowsVideo);
        // Longer than the one-second video, so the reward has been paid and the badge is ready
        // again.
        _fixture.Run(1.5);

        Assert.Equal(1, _grants);
        Assert.True(badge.ShowsVideo);
    }
}
