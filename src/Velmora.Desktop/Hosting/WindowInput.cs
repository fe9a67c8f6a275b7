using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Hosting;

/// <summary>Mouse and keys to engine input: the mouse is the finger, the wheel the pinch, Escape is "back".</summary>
internal sealed class WindowInput(InputRouter router)
{
    private Vector2 _last = new(float.NaN);
    private bool _pressed;

    public void Feed(Letterbox area)
    {
        var window = Raylib.GetMousePosition();
        var game = area.ToGame(window);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && area.Contains(window))
        {
            router.PointerDown(game);
            _pressed = true;
        }
        else if (window != _last)
        {
            router.PointerMove(game);
        }
        _last = window;

        if (_pressed && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            router.PointerUp(game);
            _pressed = false;
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && area.Contains(window))
            router.Wheel(wheel, game);

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            router.Back();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
    }
}
