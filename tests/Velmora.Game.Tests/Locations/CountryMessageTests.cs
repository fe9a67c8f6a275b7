/*
 * Steps one message through its whole life on simulated time, reading the text and the cloud's
 * alpha at chosen moments.
 */
using Bucket;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// Guards the leader's speech cloud: it waits its delay, fades in, stays five seconds, fades out and goes.
public sealed class CountryMessageTests
{
    [Fact]
    public void A_message_shows_after_its_delay_for_five_seconds_between_its_fades()
    {
        var fixture = new SceneFixture();
        var go = fixture.Scene.CreateObject("CountryMessage");
        var message = go.AddComponent<CountryMessageComponent>();
        message.Cloud = go.AddComponent<CanvasGroup>();
        message.Text = go.AddComponent<TextRenderer>();

        message.Show("Soon ready!", 0.5f);
        fixture.Run(0.4);
        // At 0.4 s the 0.5 s delay is still running, so neither text nor cloud may show.
        Assert.Equal("", message.Text.Text);
        Assert.Equal(0f, message.Cloud.Alpha);

        fixture.Run(0.85);
        Assert.Equal("Soon ready!", message.Text.Text);
        // At 1.25 s the message is 0.75 s past its delay and about half faded in.
        Assert.InRange(message.Cloud.Alpha, 0.4f, 0.6f);

        fixture.Run(5);
        Assert.Equal(1f, message.Cloud.Alpha);

        fixture.Run(2.5);
        // After 8.75 s in total the fade-out is over, and the object is switched off.
        Assert.False(go.ActiveSelf);
    }
}
