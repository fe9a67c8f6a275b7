using System.Numerics;

namespace Velmora.Engine.Scenes;

/// <summary>
/// Root of a screen-space interface laid out in canvas units: 720 wide, as tall as the screen's aspect
/// makes it, origin at the centre, y up. Higher sorting orders draw on top and take input first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder
    {
        get => GameObject.SortingOrder;
        set => GameObject.SortingOrder = value;
    }

    /// <summary>Half the canvas size in canvas units: the edges are at ±HalfSize.</summary>
    public Vector2 HalfSize => new(ScreenInfo.ReferenceWidth / 2f, Engine.Screen.CanvasHeight / 2f);

    public Matrix3x2 ToScreen
    {
        get
        {
            var screen = Engine.Screen;
            var s = screen.CanvasScale;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
        }
    }
}
