using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Monetisation;

/// Guards the stand-in rewarded video: a reward only for a video watched to the end, one video at a time,
/// and the game clock stopped only while it shows.
public sealed class AdvertisingManagerTests
{
    private readonly SceneFixture _fixture = new();
    private readonly AdvertisingManager _adverts;
    private int _rewards;

    public AdvertisingManagerTests()
    {
        RunningGame.Start();
        _adverts = _fixture.Scene.CreateObject("Adverts").AddComponent<AdvertisingManager>();
        _adverts.VideoSeconds = 2f;
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_once_and_restarts_the_game_clock()
    {
        _adverts.PlayVideo(() => _rewards++, VideoPlace.BOOST_LOCATION_TIMER);
        _adverts.PlayVideo(() => _rewards++, VideoPlace.BOOST_LOCATION_TIMER);
        Assert.Equal(0f, _fixture.Host.Context.Time.TimeScale);
        Assert.False(_adverts.HasVideo());

        _fixture.Run(1.5);
        Assert.Equal(0, _rewards);
        _fixture.Run(1);

        Assert.Equal(1, _rewards);
        Assert.Equal(1f, _fixture.Host.Context.Time.TimeScale);
        Assert.True(_adverts.HasVideo());
    }

    [Fact]
    public void A_video_closed_early_rewards_nothing()
    {
        _adverts.PlayVideo(() => _rewards++, VideoPlace.SPEED_UP);
        _fixture.Run(0.5);
        var close = _fixture.Scene.Find(AdvertisingManager.PanelObjectName + "/Video/" + AdvertPanel.CloseButtonName)!;

        close.GetComponent<Button>()!.Press();
        _fixture.Run(3);

        Assert.Equal(0, _rewards);
        Assert.Equal(1f, _fixture.Host.Context.Time.TimeScale);
        Assert.True(_adverts.HasVideo());
    }
}
