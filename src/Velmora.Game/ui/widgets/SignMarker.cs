/*
 * Fades a badge in and out while the marker is enabled and fades it away when disabled. _state
 * makes repeated calls harmless to the running fade, so callers may repeat either one.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>A notification badge that pulses while something waits for the player.</summary>
public sealed class SignMarker : Component
{
    private bool _state;

    public Renderer SignImage { get => Wiring.Require(field, this, nameof(SignImage)); set; }

    public bool State => _state;

    public override void Awake() => SignImage.Tint = SignImage.Tint.WithAlpha(0f);

    public void EnableMarker()
    {
        if (_state)
            return;
        _state = true;
        SignImage.DoKill();
        SignImage.DoFade(1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void DisableMarker()
    {
        if (!_state)
            return;
        _state = false;
        // The looping pulse must end first, or it would compete with the fade to zero.
        SignImage.DoKill();
        SignImage.DoFade(0f, 1f);
    }
}
