using System.Runtime.InteropServices;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// Real input on the tests' X server, through its XTEST extension: the pointer moves and clicks as
/// a person's mouse would, so the window reads it through raylib like any other click. It can also
/// ask a window to close, as a window manager's close button does.
/// </summary>
public sealed partial class XInput : IDisposable
{
    /// <summary>The X key symbol of F11.</summary>
    public const ulong F11 = 0xFFC8;

    private const int LeftButton = 1;
    private const uint WheelUpButton = 4;
    private const uint WheelDownButton = 5;
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;
    private IntPtr display;

    public XInput()
    {
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("The X display cannot be reached for input.");
        }
    }

    /// <summary>Moves the pointer to <paramref name="x"/>, <paramref name="y"/> of the whole X screen (pixels from its top left).</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses or releases the left button where the pointer is.</summary>
    public void Button(bool down)
    {
        _ = XTestFakeButtonEvent(display, LeftButton, down ? 1 : 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Turns the wheel one notch towards the user (down the page) or away from them, as X reports a wheel: a press and release of button 5 or 4.</summary>
    public void WheelNotch(bool towardsUser)
    {
        var button = towardsUser ? WheelDownButton : WheelUpButton;
        _ = XTestFakeButtonEvent(display, button, 1, 0);
        _ = XTestFakeButtonEvent(display, button, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses and releases the key of the X key symbol <paramref name="keySymbol"/> (such as <see cref="F11"/>).</summary>
    public void Key(ulong keySymbol)
    {
        var code = XKeysymToKeycode(display, keySymbol);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>
    /// Sends WM_DELETE_WINDOW to every top-level window titled <paramref name="title"/>, as a window
    /// manager does when its close button is clicked; false when there is no such window yet.
    /// </summary>
    public bool RequestClose(string title)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        var windows = WindowsTitled(title);
        foreach (var window in windows)
        {
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Display = display,
                Window = window,
                MessageType = protocols,
                Format = 32,
                Data0 = delete,
            };
            _ = XSendEvent(display, window, 0, NoEventMask, ref message);
        }

        _ = XFlush(display);
        return windows.Count > 0;
    }

    /// <summary>Moves every top-level window titled <paramref name="title"/> to <paramref name="x"/>, <paramref name="y"/>, as a person dragging its title bar would.</summary>
    public void MoveWindow(string title, int x, int y)
    {
        foreach (var window in WindowsTitled(title))
        {
            _ = XMoveWindow(display, window, x, y);
        }

        _ = XFlush(display);
    }

    /// <summary>The size of the first top-level window titled <paramref name="title"/> as the X server has it; null when there is none.</summary>
    public (int Width, int Height)? WindowSize(string title)
    {
        foreach (var window in WindowsTitled(title))
        {
            if (XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0)
            {
                return ((int)width, (int)height);
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private List<IntPtr> WindowsTitled(string title)
    {
        var windows = new List<IntPtr>();
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0 || children == IntPtr.Zero)
        {
            return windows;
        }

        for (var i = 0; i < count; i++)
        {
            var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
            {
                if (Marshal.PtrToStringUTF8(name) == title)
                {
                    windows.Add(window);
                }

                _ = XFree(name);
            }
        }

        _ = XFree(children);
        return windows;
    }

    // An XEvent is 24 longs whatever its kind; the client message fills the first 12.
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XClientMessageEvent
    {
        public int Type;
        public IntPtr Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr Data0;
        public IntPtr Data1;
        public IntPtr Data2;
        public IntPtr Data3;
        public IntPtr Data4;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long eventMask, ref XClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XMoveWindow(IntPtr display, IntPtr window, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keySymbol);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keyCode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
