/*
 * Builds each widget in a small scene from SceneFixture, acts on it directly and checks its state
 * after running the fixture for a set time. The times are chosen to land inside or safely after an
 * animation, so changing a widget's duration can call for new times here. Each test gets a fresh
 * fixture, since xUnit creates the class anew for each one.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Widgets;

// Guards the small interface widgets: badge pulsing, pop-up fades, the tap-effect pool and press feedback.
public sealed class WidgetTests
{
    private readonly SceneFixture _fixture = new();

    public WidgetTests() => RunningGame.Start();

    [Fact]
    public void A_badge_pulses_once_however_often_it_is_enabled_and_ignores_a_disable_while_off()
    {
        var go = _fixture.Canvas.AddChild("Badge");
        var image = go.AddComponent<BoxRenderer>();
        var marker = go.AddComponent<SignMarker>(m => m.SignImage = image);
        var tweens = _fixture.Host.Context.Tweens;

        // Disabling a marker that was never enabled must not start a tween on the image.
        marker.DisableMarker();
        Assert.False(tweens.IsTweening(image));
        marker.EnableMarker();
        marker.EnableMarker();
        _fixture.Run(1.0);

        Assert.True(marker.State);
        // Kill returns how many tweens it stopped, so 1 shows that the second enable did not stack
        // another pulse on the first.
        Assert.Equal(1, tweens.Kill(image));
    }

    [Fact]
    public void A_localised_text_given_its_composer_later_asks_for_no_key_before()
    {
        var label = _fixture.Canvas.AddChild("Level").AddComponent<LocalizedText>();
        // Runs for a while without a composer; a lookup made in this time would leave the
        // missing-text line searched for below.
        _fixture.Run(0.1);

        label.Compose = _ => "Lv. 2";
        label.Refresh();

        Assert.Equal("Lv. 2", label.GetComponent<TextRenderer>()!.Text);
        Assert.DoesNotContain(_fixture.Engine.Log.Lines, l => l.Contains("No text for", StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_shown_mid_fade_restarts_from_the_current_opacity()
    {
        var go = _fixture.Canvas.AddChild("Popup");
        var background = go.AddComponent<BoxRenderer>();
        var text = go.AddChild("Text").AddComponent<TextRenderer>();
        var popup = go.AddComponent<PopupComponent>(p =>
        {
            p.InfoBackground = background;
            p.InfoText = text;
        });
        Assert.Equal(0, text.Tint.A);

        popup.InstantiateMessage("Not enough money");
        _fixture.Run(0.2);
        var midway = text.Tint.A;
        popup.InstantiateMessage("Not enough money");
        // A single frame: a fade restarted from zero would still be well below the midway opacity.
        _fixture.Run(1d / 60d);

        // Makes sure the sample was really taken mid-fade; at zero the next comparison would pass
        // whatever happened.
        Assert.InRange(midway, 60, 230);
        Assert.True(text.Tint.A >= midway);
        _fixture.Run(2.0);
        Assert.Equal(0, text.Tint.A);
    }

    [Fact]
    public void Two_quick_taps_use_two_effects_and_a_later_tap_reuses_a_finished_one()
    {
        var effect = _fixture.Scene.CreateObject("Tap").AddComponent<TapEffect>();

        effect.Play(Vector2.Zero);
        effect.Play(Vector2.One);
        Assert.Equal(2, effect.Pool.Count);
        // Long enough for both effects to finish. The third tap then takes one of them, and the
        // pool stays at two.
        _fixture.Run(1.0);
        effect.Play(Vector2.Zero);

        Assert.Equal(2, effect.Pool.Count);
    }

    [Fact]
    public void A_press_only_button_does_not_shrink_while_unusable_but_always_restores()
    {
        var go = _fixture.Canvas.AddChild("Button");
        var target = go.AddComponent<Button>();
        target.Interactable = false;
        var button = go.AddComponent<ScaleTouchButton>(b => b.TouchOnlyInteractible = true);
        var data = new PointerEventData();

        button.OnPointerDown(data);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        // The same press now shrinks the button to 0.8, so usability is judged at the moment of
        // the press.
        target.Interactable = true;
        button.OnPointerDown(data);
        Assert.Equal(new Vector2(0.8f), go.Transform.LocalScale);
        button.OnPointerUp(data);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// The factor is the height-to-width ratio over that of 16:9: 2340 / 1080 against 1920 / 1080
    /// gives 1.21875. The 1536 by 2048 screen is squatter than 16:9 and stays at 1 instead of
    /// shrinking.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 1f)]
    public void A_tap_area_grows_only_on_screens_taller_than_sixteen_by_nine(int width, int height, float factor) =>
        Assert.Equal(factor, InteractableAreaResized.Factor(width, height), 4);

    [Fact]
    public void A_moving_object_follows_its_curve_and_reports_completion_once()
    {
        var mover = _fixture.Scene.CreateObject("Mover").AddComponent<GameMovingObject>();
        mover.Duration = 1f;
        var done = 0;

        mover.Move(Vector2.Zero, new Vector2(5, 10), new Vector2(10, 0), _ => done++);
        _fixture.Run(0.5);
        // Halfway along a quadratic curve the weights are 1/4, 1/2 and 1/4, so x = 2.5 + 2.5 and y
        // = 5. The tolerance allows for frames that do not land exactly on the half second.
        Assert.Equal(new Vector2(5, 5), mover.Transform.Position, new Vector2Comparer(0.2f));
        // Runs half a second past the end, which would reveal a second completion call or an
        // overshoot.
        _fixture.Run(1.0);

        Assert.Equal(new Vector2(10, 0), mover.Transform.Position);
        Assert.Equal(1, done);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
