/*
 * Builds a small loading screen in a scene fixture and drives BootObject through its public calls
 * while the fixture runs frames. The constructor wires the bar and the label before the first
 * frame. The tests then ask for states or progress, let time pass, and read back the label's text
 * or the bar's X position.
 */
using CodeBase.Infrastructure.Boot;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Boot;

// Guards the loading screen's feedback: texts keep call order under quick stages, the bar ends where last asked.
public sealed class BootObjectTests
{
    private readonly SceneFixture _fixture = new();
    private readonly BootObject _boot;
    private readonly TextRenderer _text;
    private readonly GameObject _bar;

    public BootObjectTests()
    {
        var root = _fixture.Canvas.AddChild("Boot");
        _boot = root.AddComponent<BootObject>();
        _bar = root.AddChild("LoadingImage");
        _bar.Transform.LocalPosition = new System.Numerics.Vector2(BootObject.StartingLoadingImageOffset, 0);
        _text = root.AddChild("LoadingText").AddComponent<TextRenderer>();
        _boot.LoadingImage = _bar;
        _boot.LoadingText = _text;
        _fixture.Run(0.02);
    }

    [Fact]
    public void States_asked_within_a_quarter_second_still_show_every_text_in_call_order()
    {
        var shown = new List<string>();

        _boot.SetStateCheckingContent();
        Watch(0.1, shown);
        _boot.SetStateCheckingVANTOR();
        Watch(0.05, shown);
        _boot.SetStateCheckingGameComponents();
        // The three requests fall within 0.15 s; this last second gives the waiting texts time to
        // appear.
        Watch(1, shown);

        Assert.Equal(
            [BootObject.CheckContentInfoKey, BootObject.CheckVANTORInfoKey, BootObject.CheckGameComponentsInfoKey],
            shown);
        Assert.Equal(255, _text.Tint.A);
    }

    /// <summary>
    /// Each percent is worth six units: 25 gives -600 + 6 x 25 = -450.
    /// </summary>
    [Theory]
    [InlineData(25f, -450f)]
    [InlineData(50f, -300f)]
    public void Progress_moves_the_bar_to_six_units_a_percent_from_minus_600(float percent, float x)
    {
        _boot.OnContentStateApproved(percent);
        _fixture.Run(0.3);

        Assert.Equal(x, _bar.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Launching_right_after_the_75_percent_move_takes_the_bar_to_full()
    {
        // No frame runs between the two calls, so the move towards -150 is still pending when the
        // launch asks for 0; the later target must win.
        _boot.OnGameComponentsStateApproved(75f);
        _boot.SetStateLaunchingGame();
        _fixture.Run(0.5);

        Assert.Equal(0f, _bar.Transform.LocalPosition.X, 3);
    }

    private void Watch(double seconds, List<string> shown)
    {
        for (var t = 0d; t < seconds; t += 1d / 60d)
        {
            _fixture.Run(1d / 60d);
            // Samples once per step and adds a text only when it differs from the last one added,
            // so a text that stays up for many frames is listed once.
            if (_text.Text.Length > 0 && shown.LastOrDefault() != _text.Text)
                shown.Add(_text.Text);
        }
    }
}
