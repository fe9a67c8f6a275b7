/*
 * Slides a set of items between the main button's position and the places they were laid out in.
 * Start records those places and folds the items in, a click flips Expanded, and Update moves the
 * progress towards that state.
 */
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>A fan of buttons that slides out of its main button and back.</summary>
public sealed class ItemsSlider : Component
{
    private Vector2 _initPosition;
    private Vector2[] _visiblePositions = [];
    private float _progress;

    public Button Button { get => Wiring.Require(field, this, nameof(Button)); set; }

    public IReadOnlyList<GameObject> Items { get; set; } = [];

    public float AnimDuration { get; set; } = 0.2f;

    public bool Expanded { get; private set; }

    public float Progress => _progress;

    public event Action<bool>? OnExpandChanged;

    public override void Start()
    {
        _initPosition = Button.Transform.LocalPosition;
        // The items must be set and stand in their open positions by now, because these are read
        // once.
        _visiblePositions = Items.Select(i => i.Transform.LocalPosition).ToArray();
        _progress = 0f;
        Expanded = false;
        PlaceItems();
        Button.Clicked += () => SetExpanded(!Expanded, animated: true);
    }

    public override void Update(float dt)
    {
        // With the default 0.2 seconds, a frame of 0.05 adds 0.25. A click halfway turns the
        // motion round from where it is.
        var step = dt / AnimDuration;
        if (_progress > 0f && !Expanded)
            _progress -= step;
        else if (_progress < 1f && Expanded)
            _progress += step;
        else
            return;
        _progress = Math.Clamp(_progress, 0f, 1f);
        PlaceItems();
    }

    public void SetExpanded(bool expanded, bool animated)
    {
        if (Expanded == expanded)
            return;
        Expanded = expanded;
        if (!animated)
        {
            _progress = expanded ? 1f : 0f;
            PlaceItems();
        }
        // Raised when the state flips, not when the slide ends.
        OnExpandChanged?.Invoke(expanded);
    }

    private void PlaceItems()
    {
        // Items can be replaced after Start, so both lengths limit the loop.
        for (var i = 0; i < Items.Count && i < _visiblePositions.Length; i++)
            Items[i].Transform.LocalPosition = _initPosition + (_visiblePositions[i] - _initPosition) * _progress;
    }
}
