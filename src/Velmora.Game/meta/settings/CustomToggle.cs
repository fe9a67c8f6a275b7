using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace CodeBase.Infrastructure.Settings;

/// <summary>
/// A two-position switch. It shows the value it was set up with; each press delivers the opposite of
/// what is shown and moves the knob there.
/// </summary>
public sealed class CustomToggle : Component
{
    public const float KnobX = 35f;
    public const float MoveSeconds = 0.3f;
    public const float FadeSeconds = 0.15f;

    private Action? _press;

    public TextRenderer TextOn { get => Wiring.Require(field, this, nameof(TextOn)); set; }

    public TextRenderer TextOff { get => Wiring.Require(field, this, nameof(TextOff)); set; }

    /// <summary>The knob, also the press area.</summary>
    public Button ToggleButton { get => Wiring.Require(field, this, nameof(ToggleButton)); set; }

    /// <summary>The value the next press delivers.</summary>
    public bool State { get; private set; }

    /// <summary>The value on show: the opposite of what the next press delivers.</summary>
    public bool Shown => !State;

    public void SetupToggle(bool state, Action<bool, bool> handler)
    {
        State = state;
        if (_press != null)
            ToggleButton.Clicked -= _press;
        _press = () => ChangeState(handler, false);
        ToggleButton.Clicked += _press;
        ChangeState(handler, true);
    }

    public void ChangeState(Action<bool, bool> handler, bool initialization)
    {
        BreakTweens();
        var knob = ToggleButton.Transform;
        var (hiding, showing) = State ? (TextOff, TextOn) : (TextOn, TextOff);
        var x = State ? KnobX : -KnobX;
        if (initialization)
        {
            knob.LocalPosition = knob.LocalPosition with { X = x };
            hiding.Tint = hiding.Tint.WithAlpha(0f);
            showing.Tint = showing.Tint.WithAlpha(1f);
        }
        else
        {
            knob.DoLocalMoveX(x, MoveSeconds);
            hiding.DoFade(0f, FadeSeconds).OnComplete(() => showing.DoFade(1f, FadeSeconds));
        }
        MusicHelper.Instance?.PlayMusic(State ? MusicType.SWITCH_ON : MusicType.SWITCH_OFF);
        handler(State, initialization);
        State = !State;
    }

    public void BreakTweens()
    {
        ToggleButton.Transform.DoKill();
        TextOn.DoKill();
        TextOff.DoKill();
    }
}
