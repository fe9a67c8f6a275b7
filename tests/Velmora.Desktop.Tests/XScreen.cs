using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Looks at and clicks on the test's own X display through Xlib and the XTEST extension: finds a window
/// by its title, reads pixels off the screen and clicks, so the game receives the click the way it
/// receives a player's.
/// </summary>
internal sealed partial class XScreen : IDisposable
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    private const uint LeftButton = 1;
    private const int RevertToParent = 2;

    private readonly nint _display;

    public XScreen(VirtualDisplay display)
    {
        _display = XOpenDisplay(display.Name);
        if (_display == 0)
            throw new InvalidOperationException($"Cannot open the X display {display.Name}");
    }

    /// <summary>The window's top-left corner on the screen, once a window of that title exists.</summary>
    public (int X, int Y)? FindWindow(string title)
    {
        var root = XDefaultRootWindow(_display);
        var window = Find(root, title);
        if (window == 0)
            return null;
        XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    /// <summary>Resizes the titled window as a player dragging its corner would; false while it does not exist.</summary>
    public bool Resize(string title, int width, int height)
    {
        var window = Find(XDefaultRootWindow(_display), title);
        if (window == 0)
            return false;
        XResizeWindow(_display, window, (uint)width, (uint)height);
        XSync(_display, 0);
        return true;
    }

    /// <summary>Takes the titled window off the screen, as minimising does; false while it does not exist.</summary>
    public bool Hide(string title) => OnWindow(title, w => XUnmapWindow(_display, w));

    /// <summary>Puts the titled window back and gives it the keyboard focus, as clicking on it would.</summary>
    public bool Show(string title) => OnWindow(title, w =>
    {
        XMapRaised(_display, w);
        XSync(_display, 0);
        Thread.Sleep(200);
        XSetInputFocus(_display, w, RevertToParent, 0);
    });

    private bool OnWindow(string title, Action<nuint> action)
    {
        var window = Find(XDefaultRootWindow(_display), title);
        if (window == 0)
            return false;
        action(window);
        XSync(_display, 0);
        return true;
    }

    /// <summary>The centre of the pixels close to <paramref name="colour"/> inside the area, or null when there are none.</summary>
    public Vector2? Find(Rgba colour, int x, int y, int width, int height, int tolerance = 12)
    {
        if (Grab(x, y, width, height) is not { } area)
            return null;
        var sum = Vector2.Zero;
        var count = 0;
        for (var py = 0; py < height; py += 2)
            for (var px = 0; px < width; px += 2)
            {
                if (Picture.Distance(area[px, py], colour) > tolerance)
                    continue;
                sum += new Vector2(x + px, y + py);
                count++;
            }
        return count == 0 ? null : sum / count;
    }

    /// <summary>What the titled window shows now, or null while it does not exist.</summary>
    public Picture? Grab(string title, int width, int height) =>
        FindWindow(title) is { } at ? Grab(at.X, at.Y, width, height) : null;

    /// <summary>The titled window of that size shows a drawn frame: its centre is no longer a new window's black.</summary>
    public bool HasDrawn(string title, int width, int height) =>
        FindWindow(title) is { } at && Grab(at.X + width / 2, at.Y + height / 2, 1, 1) is { } centre
        && centre[0, 0] != Rgba.Black;

    /// <summary>The pixels of an area of the screen, or null when it cannot be read.</summary>
    public Picture? Grab(int x, int y, int width, int height)
    {
        var image = XGetImage(_display, XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == 0)
            return null;
        try
        {
            var pixels = new Rgba[width * height];
            for (var py = 0; py < height; py++)
                for (var px = 0; px < width; px++)
                {
                    var p = XGetPixel(image, px, py);
                    pixels[py * width + px] = new Rgba((byte)(p >> 16), (byte)(p >> 8), (byte)p);
                }
            return new Picture(width, height, pixels);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Click(int screenX, int screenY) => Click(new Vector2(screenX, screenY));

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

    private nuint Find(nuint window, string title)
    {
        if (XFetchName(_display, window, out var name) != 0 && name != 0)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (found)
                return window;
        }
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * nint.Size);
                var match = Find(child, title);
                if (match != 0)
                    return match;
            }
            return 0;
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent,
        out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(nint display, nuint source, nuint destination, int x, int y,
        out int destinationX, out int destinationY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height,
        ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(nint image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);

    [LibraryImport("libX11.so.6")]
    private static partial int XUnmapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
