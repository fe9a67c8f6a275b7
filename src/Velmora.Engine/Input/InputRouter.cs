using System.Numerics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace Velmora.Engine.Input;

/// <summary>
/// Turns the host's pointer events into handler calls: the topmost target under the pointer takes the
/// press (interface above world); a press that moves past <see cref="DragThreshold"/> becomes a drag of
/// the target if it handles drags, else of <see cref="Background"/> (the map's pan), and never a click.
/// </summary>
public sealed class InputRouter
{
    public const float DragThreshold = 10f;
    public const float SwipeMaxSeconds = 0.5f;
    public const float SwipeMinPixels = 60f;

    private readonly SceneWalker _walker;
    private readonly GameTime _time;
    private readonly Func<Camera?> _camera;
    private readonly List<SceneWalker.Pick> _picks = [];
    private readonly PointerEventData _data = new();
    private GameObject? _pressed;
    private object? _dragReceiver;
    private bool _isDown;
    private double _pressTime;

    internal InputRouter(SceneWalker walker, GameTime time, Func<Camera?> camera)
    {
        _walker = walker;
        _time = time;
        _camera = camera;
    }

    /// <summary>Takes drags, scrolls and swipes that start on no target (the map camera).</summary>
    public object? Background { get; set; }

    /// <summary>While locked only targets marked <see cref="PointerTarget.IgnoreLock"/> take input.</summary>
    public bool Locked { get; set; }

    public bool IsPressed => _isDown;

    public Vector2 Position { get; private set; }

    private readonly List<Func<bool>> _backHandlers = [];

    /// <summary>
    /// Offers the host's "back" key (Escape) to <paramref name="handler"/>, which says whether it took it. The
    /// newest handler is asked first, so a video over a dialog ends before the dialog closes.
    /// </summary>
    public void AddBackHandler(Func<bool> handler) => _backHandlers.Add(handler);

    public void RemoveBackHandler(Func<bool> handler) => _backHandlers.Remove(handler);

    public void PointerDown(Vector2 screen)
    {
        if (_isDown)
            PointerCancel();
        _isDown = true;
        _pressTime = _time.UnscaledTime;
        Position = screen;
        _data.PressPosition = screen;
        _data.Dragging = false;
        _data.PressDuration = 0f;
        _pressed = TargetAt(screen)?.GameObject;
        _dragReceiver = null;
        Fill(screen, Vector2.Zero);
        _data.PressTarget = _pressed;
        if (_pressed != null)
            Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data));
    }

    public void PointerMove(Vector2 screen)
    {
        var delta = screen - Position;
        Position = screen;
        if (!_isDown)
            return;
        Fill(screen, delta);
        if (!_data.Dragging && Vector2.Distance(screen, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            _dragReceiver = _pressed?.GetComponent<IBeginDragHandler>() as object
                ?? _pressed?.GetComponent<IDragHandler>() as object
                ?? (Locked ? null : Background);
            (_dragReceiver as IBeginDragHandler)?.OnBeginDrag(_data);
        }
        if (_data.Dragging)
            (_dragReceiver as IDragHandler)?.OnDrag(_data);
    }

    public void PointerUp(Vector2 screen)
    {
        if (!_isDown)
            return;
        PointerMove(screen);
        _isDown = false;
        Fill(screen, Vector2.Zero);
        var pressed = _pressed;
        _pressed = null;
        if (pressed != null && !pressed.IsDestroyed)
            Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(_data));
        if (_data.Dragging)
        {
            (_dragReceiver as IEndDragHandler)?.OnEndDrag(_data);
            var travel = screen - _data.PressPosition;
            if (_data.PressDuration <= SwipeMaxSeconds && travel.Length() >= SwipeMinPixels)
                (_dragReceiver as ISwipeHandler ?? pressed?.GetComponent<ISwipeHandler>())
                    ?.OnSwipe(Vector2.Normalize(travel), _data);
        }
        else if (pressed is { IsDestroyed: false } && TargetAt(screen)?.GameObject == pressed)
        {
            Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(_data));
        }
        _dragReceiver = null;
    }

    /// <summary>The pointer left the window or the window lost focus: end what was in progress, click nothing.</summary>
    public void PointerCancel()
    {
        if (!_isDown)
            return;
        _isDown = false;
        var pressed = _pressed;
        _pressed = null;
        if (pressed is { IsDestroyed: false })
            Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(_data));
        if (_data.Dragging)
            (_dragReceiver as IEndDragHandler)?.OnEndDrag(_data);
        _data.Dragging = false;
        _dragReceiver = null;
    }

    public void Wheel(float steps, Vector2 screen)
    {
        Fill(screen, Vector2.Zero);
        _data.ScrollDelta = steps;
        var receiver = (object?)TargetAt(screen)?.GameObject.GetComponent<IScrollHandler>() ?? (Locked ? null : Background);
        (receiver as IScrollHandler)?.OnScroll(_data);
        _data.ScrollDelta = 0f;
    }

    public void Back()
    {
        for (var i = _backHandlers.Count - 1; i >= 0; i--)
        {
            if (_backHandlers[i]())
                return;
        }
    }

    /// <summary>The topmost target that would take a press at <paramref name="screen"/>.</summary>
    public PointerTarget? TargetAt(Vector2 screen)
    {
        _picks.Clear();
        _walker.Walk(null, _picks);
        for (var i = _picks.Count - 1; i >= 0; i--)
        {
            var (target, toScreen, _) = _picks[i];
            if (!target.Interactable || (Locked && !target.IgnoreLock))
                continue;
            if (!Matrix3x2.Invert(toScreen, out var toLocal))
                continue;
            if (target.Contains(Vector2.Transform(screen, toLocal)))
                return target;
        }
        return null;
    }

    private void Fill(Vector2 screen, Vector2 delta)
    {
        _data.ScreenPosition = screen;
        _data.Delta = delta;
        _data.PressDuration = (float)(_time.UnscaledTime - _pressTime);
        _data.WorldPosition = _camera() is { IsActiveAndEnabled: true } camera ? camera.ScreenToWorld(screen) : Vector2.Zero;
    }

    private static void Send<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var handler in go.GetComponents<T>().ToArray())
            if (handler is Component { IsActiveAndEnabled: true })
                call(handler);
    }
}
