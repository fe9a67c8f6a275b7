using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The pixels of a screenshot file or of a piece of the live screen, so that a test checks the same
/// things on the screen while it waits and on the last frame once the game has quit.
/// </summary>
internal sealed class Picture
{
    private const int Tolerance = 9;

    private readonly Rgba[] _pixels;

    public Picture(int width, int height, Rgba[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y] => _pixels[y * Width + x];

    public static unsafe Picture Load(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var pixels = new Rgba[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new Rgba(colours[i].R, colours[i].G, colours[i].B);
            Raylib.UnloadImageColors(colours);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static bool Near(Rgba a, Rgba b) => Distance(a, b) <= Tolerance;

    public static int Distance(Rgba a, Rgba b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public bool Shows(Rgba colour, int x, int y) => Near(this[x, y], colour);

    /// <summary>The share of the picture, sampled on a grid, that is close to the colour.</summary>
    public double Share(Rgba colour)
    {
        int near = 0, all = 0;
        for (var y = 0; y < Height; y += 4)
            for (var x = 0; x < Width; x += 4, all++)
                near += Near(this[x, y], colour) ? 1 : 0;
        return (double)near / all;
    }

    /// <summary>The centre of the pixels close to the colour, or null when there are none.</summary>
    public (int X, int Y)? Centroid(Rgba colour)
    {
        long sx = 0, sy = 0, n = 0;
        for (var y = 0; y < Height; y += 2)
            for (var x = 0; x < Width; x += 2)
                if (Near(this[x, y], colour))
                    (sx, sy, n) = (sx + x, sy + y, n + 1);
        return n == 0 ? null : ((int)(sx / n), (int)(sy / n));
    }

    public bool SameAs(Picture other) => _pixels.AsSpan().SequenceEqual(other._pixels);
}
