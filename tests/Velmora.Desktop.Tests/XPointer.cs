/*
 * Drives the mouse of an X display over one Xlib connection, opened in the constructor and closed
 * by Dispose. FindWindow searches the window tree with the recursive Find and gives a corner in
 * screen coordinates; Click takes screen coordinates too, so a point inside the window is that
 * corner plus an offset. Names and child lists that Xlib hands out arrive as raw pointers, which
 * Find must free.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A real mouse on the X display through the XTest extension: finds a top-level window by its title and
/// clicks inside it, so the game receives the click the way it receives a player's.
/// </summary>
internal sealed partial class XPointer : IDisposable
{
    private readonly nint _display;

    public XPointer()
    {
        // Null makes Xlib take the display's name from the DISPLAY environment variable; 0 means
        // that no connection was made.
        _display = XOpenDisplay(null);
        if (_display == 0)
            throw new InvalidOperationException("No X display to click on");
    }

    /// <summary>The window's top-left corner on the screen, once a window of that title exists.</summary>
    public (int X, int Y)? FindWindow(string title)
    {
        var root = XDefaultRootWindow(_display);
        var window = Find(root, title);
        if (window == 0)
            return null;
        // Translates the window's own (0, 0) to the root, because a window manager may have put
        // the window inside a frame, and its stored position would then be relative to that frame.
        XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
        return (x, y);
    }

    public void Click(int screenX, int screenY)
    {
        // Screen -1 is the one the pointer is on. Requests wait in Xlib's buffer, so each step is
        // flushed before the sleep; otherwise move, press and release could reach the server
        // together.
        XTestFakeMotionEvent(_display, -1, screenX, screenY, 0);
        XFlush(_display);
        Thread.Sleep(150);
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XFlush(_display);
        Thread.Sleep(120);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    /// <summary>
    /// Depth first, the window before its children: returns the first whose title matches exactly,
    /// or 0 when none does.
    /// </summary>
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
                // Window ids are C unsigned longs, as wide as a pointer on 64-bit Linux, hence the
                // step of nint.Size.
                var child = (nuint)Marshal.ReadIntPtr(children, i * nint.Size);
                var match = Find(child, title);
                if (match != 0)
                    return match;
            }
            return 0;
        }
        finally
        {
            // Runs on the early return too, so each level of the recursion frees its own list; a
            // window without children has none.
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

    /// <summary>
    /// The name is declared as a pointer, not a string, because XFree needs its address after the
    /// text is read.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(nint display, nuint source, nuint destination, int x, int y,
        out int destinationX, out int destinationY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
