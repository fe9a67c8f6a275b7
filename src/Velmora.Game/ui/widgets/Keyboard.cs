/*
 * Passes number and delete clicks to Callback and slides the pad between two places. Awake takes
 * the object's current position as the visible one, so it must stand there by then, and Start
 * wires the buttons. Show and Hide do nothing if the pad is already in that state.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Corvane.Tidewell.Library.View;

/// <summary>An on-screen number pad that slides between its visible and hidden positions.</summary>
public sealed class Keyboard : Component
{
    /// <summary>Units per second of the slide.</summary>
    public const float SlideSpeed = 40f;

    private Vector2 _visiblePosition;

    private GameMovingObject Mover { get => Wiring.Require(field, this, nameof(Mover)); set; }

    public interface ICallback
    {
        void OnNumberInput(int number);

        void OnDeleteNumber();

        void OnVisibilityChanged(bool visible);
    }

    public IReadOnlyList<Button> NumberButtons { get; set; } = [];

    public Button? DelButton { get; set; }

    public Button? HideButton { get; set; }

    public Vector2 HiddenPosition { get; set; }

    public ICallback? Callback { get; set; }

    public bool Visible { get; private set; }

    public override void Awake()
    {
        _visiblePosition = Transform.Position;
        Mover = GameObject.GetComponent<GameMovingObject>() ?? AddComponent<GameMovingObject>();
        Visible = true;
    }

    public override void Start()
    {
        for (var i = 0; i < NumberButtons.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so every button would
            // otherwise report NumberButtons.Count. A button's index is the digit it enters.
            var digit = i;
            NumberButtons[i].Clicked += () => Callback?.OnNumberInput(digit);
        }
        if (DelButton != null)
            DelButton.Clicked += () => Callback?.OnDeleteNumber();
        if (HideButton != null)
            HideButton.Clicked += Hide;
    }

    public void Show()
    {
        if (Visible)
            return;
        // The flag changes before the callback, so a handler that reads Visible sees the new
        // state; the callback comes as the slide starts, not when it ends.
        Visible = true;
        SlideTo(_visiblePosition);
        Callback?.OnVisibilityChanged(true);
    }

    public void Hide() => Hide(MathF.Abs(Transform.Position.X - HiddenPosition.X) / SlideSpeed);

    public void Hide(float duration)
    {
        if (!Visible)
            return;
        Visible = false;
        SlideTo(HiddenPosition, duration);
        Callback?.OnVisibilityChanged(false);
    }

    public void HideImmediately() => Hide(0f);

    /// <summary>
    /// Duration follows the horizontal distance still to go: 20 units at 40 per second take 0.5
    /// seconds, and a pad turned back halfway needs less.
    /// </summary>
    private void SlideTo(Vector2 target) => SlideTo(target, MathF.Abs(Transform.Position.X - target.X) / SlideSpeed);

    private void SlideTo(Vector2 target, float duration)
    {
        Mover.Duration = duration;
        Mover.Move(Transform.Position, target, null);
    }
}
