using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>The largest 9:16 area centred in the window; the rest becomes bars.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int renderWidth, int renderHeight)
    {
        renderWidth = Math.Max(1, renderWidth);
        renderHeight = Math.Max(1, renderHeight);
        // Compare in integers so an exact 9:16 window gets no one-pixel bar.
        if ((long)renderWidth * AspectHeight > (long)renderHeight * AspectWidth)
        {
            var width = Math.Max(1, renderHeight * AspectWidth / AspectHeight);
            return new Letterbox((renderWidth - width) / 2, 0, width, renderHeight);
        }
        var height = Math.Max(1, renderWidth * AspectHeight / AspectWidth);
        return new Letterbox(0, (renderHeight - height) / 2, renderWidth, height);
    }

    public Vector2 Origin => new(X, Y);

    /// <summary>Window pixels to the game's screen pixels.</summary>
    public Vector2 ToGame(Vector2 window) => window - Origin;

    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
