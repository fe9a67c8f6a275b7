using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Looks at and clicks on the test's own X display through Xlib and the XTEST extension, as a player
/// with a mouse would.
/// </summary>
internal sealed partial class XScreen : IDisposable
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    private const uint LeftButton = 1;

    private readonly nint _display;

    public XScreen()
    {
        _display = XOpenDisplay(null);
        if (_display == 0)
            throw new InvalidOperationException("Cannot open the X display");
        Width = XDisplayWidth(_display, 0);
        Height = XDisplayHeight(_display, 0);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Where a window of this size sits: raylib centres it, and our display has no window manager.</summary>
    public Vector2 CentredWindowOrigin(int width, int height) => new((Width - width) / 2, (Height - height) / 2);

    /// <summary>The centre of the pixels close to <paramref name="colour"/> inside the area, or null when there are none.</summary>
    public Vector2? Find(Rgba colour, int x, int y, int width, int height, int tolerance = 12)
    {
        var image = XGetImage(_display, XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == 0)
            return null;
        try
        {
            var sum = Vector2.Zero;
            var count = 0;
            for (var py = 0; py < height; py += 2)
                for (var px = 0; px < width; px += 2)
                {
                    var p = XGetPixel(image, px, py);
                    var r = (int)((p >> 16) & 0xFF);
                    var g = (int)((p >> 8) & 0xFF);
                    var b = (int)(p & 0xFF);
                    if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) > tolerance)
                        continue;
                    sum += new Vector2(x + px, y + py);
                    count++;
                }
            return count == 0 ? null : sum / count;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Click(Vector2 at)
    {
        XTestFakeMotionEvent(_display, -1, (int)at.X, (int)at.Y, 0);
        XSync(_display, 0);
        Thread.Sleep(100);
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XSync(_display, 0);
        Thread.Sleep(100);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height,
        ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
