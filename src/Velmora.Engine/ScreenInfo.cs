using System.Numerics;

namespace Velmora.Engine;

/// <summary>The game's picture in pixels (the host letterboxes it inside the window).</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 720f;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector2 Size => new(Width, Height);

    /// <summary>Canvas units per pixel are fixed by the 720-wide reference layout.</summary>
    public float CanvasScale => Width / ReferenceWidth;

    public float CanvasHeight => Height / CanvasScale;

    public event Action? Resized;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height))
            return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
