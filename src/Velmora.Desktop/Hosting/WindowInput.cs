using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Mouse and keys to engine input: the mouse is the finger, the wheel the pinch, Escape is "back".
/// raylib keeps only the latest button state per poll, so a click shorter than a frame would vanish; the
/// host polls several times a frame and this records every change, to hand the engine in order.
/// </summary>
internal sealed class WindowInput(InputRouter router)
{
    private enum Kind
    {
        Down,
        Move,
        Up,
        Wheel,
        Back,
        Fullscreen,
    }

    private readonly record struct InputEvent(Kind Kind, Vector2 Window, float Wheel = 0f);

    private readonly List<InputEvent> _events = [];
    private Vector2 _last = new(float.NaN);

    /// <summary>Records what changed since raylib last polled its events.</summary>
    public void Sample()
    {
        var window = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            _events.Add(new InputEvent(Kind.Down, window));
        else if (window != _last)
            _events.Add(new InputEvent(Kind.Move, window));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            _events.Add(new InputEvent(Kind.Up, window));
        _last = window;

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            _events.Add(new InputEvent(Kind.Wheel, window, wheel));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            _events.Add(new InputEvent(Kind.Back, window));
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            _events.Add(new InputEvent(Kind.Fullscreen, window));
    }

    /// <summary>Hands the engine everything recorded since the last frame, in the game's pixels.</summary>
    public void Feed(Letterbox area)
    {
        foreach (var e in _events)
        {
            var game = area.ToGame(e.Window);
            switch (e.Kind)
            {
                // A press in the bars is no touch on the game; moves and the release still reach a drag under way.
                case Kind.Down when area.Contains(e.Window):
                    router.PointerDown(game);
                    break;
                case Kind.Move:
                    router.PointerMove(game);
                    break;
                case Kind.Up:
                    router.PointerUp(game);
                    break;
                case Kind.Wheel when area.Contains(e.Window):
                    router.Wheel(e.Wheel, game);
                    break;
                case Kind.Back:
                    router.Back();
                    break;
                case Kind.Fullscreen:
                    Raylib.ToggleBorderlessWindowed();
                    break;
            }
        }
        _events.Clear();
    }

    /// <summary>Forgets what was recorded while the game did not run (paused).</summary>
    public void Discard() => _events.Clear();
}
