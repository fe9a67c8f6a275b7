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
    private CanvasGroup _group = null!;

    public bool CanInteract { get; private set; } = true;

    public event Action? OnPointedDown;

    public override void Awake()
    {
        _group = GameObject.GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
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

    public void OnPointerUp(PointerEventData data) => PressFeedback.Dip(Transform, _defaultScale, 1f, Fade, 1f);

    private void Fade(float alpha)
    {
        _group.DoKill();
        _group.DoFade(alpha, PressFeedback.Seconds);
    }
}
