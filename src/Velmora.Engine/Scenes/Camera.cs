using System.Numerics;

namespace Velmora.Engine.Scenes;

/// <summary>Orthographic camera: its object's position is the view centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    public float PixelsPerUnit => Engine.Screen.Height / (2f * OrthographicSize);

    /// <summary>Half the visible area in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Engine.Screen.Width / Engine.Screen.Height, OrthographicSize);

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            var screen = Engine.Screen;
            return Matrix3x2.CreateTranslation(-Transform.Position)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;
}
