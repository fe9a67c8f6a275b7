/*
 * Throws a souvenir at a target given as a function and watches for its arrival callback and its
 * destruction. The function is asked for the position, so a slot that moves, or is missing
 * altogether, can be tested.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using Bucket;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Locations;

/// Guards the thrown souvenir: it reaches its slot exactly once, before it is gone, even on stalled frames.
public sealed class CountryPrizeItemTests
{
    public CountryPrizeItemTests() => RunningGame.Start();

    [Theory]
    [InlineData(1d / 60d)]
    [InlineData(0.25d)]
    public void A_thrown_souvenir_lands_once_on_its_moving_slot_before_it_disappears(double frame)
    {
        var fixture = new SceneFixture();
        var go = fixture.Canvas.AddChild("Flight");
        go.AddComponent<CanvasGroup>();
        var flight = go.AddComponent<CountryPrizeItem>();
        var slot = new Vector2(-200, -300);
        var arrivals = new List<(Vector2 At, Vector2 Slot)>();
        // Both lambdas capture the variable, not its value, so the flight sees each move of the
        // slot and the callback records where both were at the moment of landing.
        flight.Setup(() => slot, flip: false, () => arrivals.Add((go.Transform.LocalPosition, slot)));

        for (var t = 0d; t < 2; t += frame)
        {
            slot += new Vector2(1, 0);
            fixture.Engine.Step(frame, frame);
        }

        var (at, target) = Assert.Single(arrivals);
        // The slot moves one unit per frame, so a distance below 2 allows for about one frame of
        // lag but not for a landing at the old position.
        Assert.True(Vector2.Distance(at, target) < 2f, $"landed at {at}, slot at {target}");
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_souvenir_without_a_slot_is_not_thrown()
    {
        var fixture = new SceneFixture();
        var go = fixture.Canvas.AddChild("Flight");
        var arrived = false;

        go.AddComponent<CountryPrizeItem>().Setup(() => null, flip: true, () => arrived = true);
        fixture.Run(2);

        Assert.False(arrived);
        Assert.True(go.IsDestroyed);
    }
}
