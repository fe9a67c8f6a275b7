using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>Shrinks its object while pressed and restores it on release.</summary>
public class ScaleTouuchBtnObj : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 _initialScale;

    public float TouchedScale { get; set; } = 0.8f;

    public override void Awake() => _initialScale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData data)
    {
        if (CanShrink())
            Transform.LocalScale = _initialScale * TouchedScale;
    }

    public void OnPointerUp(PointerEventData data) => Transform.LocalScale = _initialScale;

    protected virtual bool CanShrink() => true;
}

/// <summary>The interface variant: optionally shrinks only while its button can be used.</summary>
public sealed class ScaleTouchButton : ScaleTouuchBtnObj
{
    public bool TouchOnlyInteractible { get; set; }

    protected override bool CanShrink() =>
        !TouchOnlyInteractible || GameObject.GetComponent<PointerTarget>() is { Interactable: true };
}
