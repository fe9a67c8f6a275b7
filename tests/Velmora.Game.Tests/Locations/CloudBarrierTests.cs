/*
 * Builds a scene holding a cloud cover, hands it cloud objects with their resting positions, and
 * advances simulated time to see where the clouds end up. One test clears the cover and follows it
 * to its destruction. The other leaves it alone and samples the idle motion.
 */
using System.Numerics;
using Bucket;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// Guards the blow-away of a location's clouds: sideways by parity, once, then gone.
public sealed class CloudBarrierTests
{
    [Fact]
    public void Clearing_blows_clouds_apart_and_destroys_the_cover_once()
    {
        var fixture = new SceneFixture();
        var cover = fixture.Scene.CreateObject("Clouds").AddComponent<CloudBarrier>();
        var left = fixture.Scene.CreateObject("Cloud0");
        var right = fixture.Scene.CreateObject("Cloud1");
        cover.AddCloud(left, new Vector2(0, 0));
        cover.AddCloud(right, new Vector2(1, 0));
        var destroyed = 0;
        cover.DestroyCallback = () => destroyed++;
        fixture.Run(1);

        // The second call comes 0.6 s into the first blow-away and must neither restart it nor
        // raise the callback again: 1.3 s after the first call the cover is gone.
        cover.Clear();
        fixture.Run(0.6);
        cover.Clear();
        fixture.Run(0.7);

        Assert.Equal(1, destroyed);
        Assert.True(cover.GameObject.IsDestroyed);
        // Each cloud travels about ten units from its own start: 0 to -10 for the even one, 1 to
        // 11 for the odd one.
        Assert.True(left.Transform.LocalPosition.X <= -9.9f);
        Assert.True(right.Transform.LocalPosition.X >= 10.9f);
    }

    [Fact]
    public void Clouds_bob_upwards_within_their_rise()
    {
        var fixture = new SceneFixture();
        var cover = fixture.Scene.CreateObject("Clouds").AddComponent<CloudBarrier>();
        var cloud = fixture.Scene.CreateObject("Cloud0");
        cover.AddCloud(cloud, new Vector2(2, 3));

        // A hundred samples 0.1 s apart cover ten seconds. The lowest must stay at the resting
        // height of 3, so the bob only adds height, by 0.05 to 0.2 at its peak.
        var heights = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            fixture.Run(0.1);
            heights.Add(cloud.Transform.LocalPosition.Y);
        }

        Assert.InRange(heights.Min(), 3f, 3.01f);
        Assert.InRange(heights.Max(), 3.05f, 3.2f);
    }
}
