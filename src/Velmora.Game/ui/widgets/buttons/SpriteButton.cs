/*
 * Gives a sprite a press dip and runs one action on press and another on click. CanInteract
 * governs the dip and the press action, while CanExecute alone governs the click, so the two can
 * be switched separately.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>A map sprite that dips when pressed and runs its action on a click.</summary>
public sealed class SpriteButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.85f;
    private float _baseScale;
    private Action? _onClick;
    private Action? _onPointerDown;

    public Renderer Sprite { get => Wiring.Require(field, this, nameof(Sprite)); set; }

    public bool CanInteract { get; private set; } = true;

    public bool CanExecute { get; private set; } = true;

    public override void Awake() => _baseScale = Transform.LocalScale.X;

    /// <summary>
    /// Awake overwrites this value, so call it afterwards; it shows from the next press or release.
    /// </summary>
    public void SetBaseScale(float scale) => _baseScale = scale;

    public void SetCanExecuteState(bool canExecute) => CanExecute = canExecute;

    public void SetCanInteract(bool canInteract) => CanInteract = canInteract;

    /// <summary>
    /// Replaces the earlier action, so only one is held at a time.
    /// </summary>
    public void SetOnCLickAction(Action action) => _onClick = action;

    public void SetOnPointerDownAction(Action action) => _onPointerDown = action;

    public Renderer GetSprite() => Sprite;

    public void OnPointerDown(PointerEventData data)
    {
        if (!CanInteract)
            return;
        // PressedScale serves as both scale factor and opacity: a base scale of 2 dips to 1.7 at
        // opacity 0.85.
        PressFeedback.Dip(Transform, _baseScale, PressedScale, a => Fade(a), PressedScale);
        _onPointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (CanInteract)
            PressFeedback.Dip(Transform, _baseScale, 1f, a => Fade(a), 1f);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (CanExecute)
            _onClick?.Invoke();
    }

    private void Fade(float alpha)
    {
        Sprite.DoKill();
        Sprite.DoFade(alpha, PressFeedback.Seconds);
    }
}
