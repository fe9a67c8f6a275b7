/*
 * Dips the button on press and restores it on release through PressFeedback, which scales the
 * transform and calls Fade for the opacity. Awake records the resting scale, so a later change to
 * the object's scale is undone by the next press or release.
 */
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Corvane.Tidewell.Library.View;

/// <summary>An interface button that dips in scale and opacity while held.</summary>
public sealed class CustomUIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.92f;
    private const float PressedOpacity = 0.9f;
    private float _defaultScale;

    private CanvasGroup Group { get => Wiring.Require(field, this, nameof(Group)); set; }

    public bool CanInteract { get; private set; } = true;

    public event Action? OnPointedDown;

    public override void Awake()
    {
        Group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _defaultScale = Transform.LocalScale.X;
    }

    public void SetCanInteract(bool canInteract) => CanInteract = canInteract;

    public void OnPointerDown(PointerEventData data)
    {
        if (!CanInteract)
            return;
        PressFeedback.Dip(Transform, _defaultScale, PressedScale, Fade, PressedOpacity);
        OnPointedDown?.Invoke();
    }

    /// <summary>
    /// Not guarded by CanInteract, so a button disabled while held still returns to its full look.
    /// </summary>
    public void OnPointerUp(PointerEventData data) => PressFeedback.Dip(Transform, _defaultScale, 1f, Fade, 1f);

    private void Fade(float alpha)
    {
        // PressFeedback stops only the transform's tweens, so the group's earlier fade is stopped
        // here.
        Group.DoKill();
        Group.DoFade(alpha, PressFeedback.Seconds);
    }
}
