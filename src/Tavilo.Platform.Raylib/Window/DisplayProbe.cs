using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib crashes the process when
/// its window system fails to start, where the host must instead exit with a clear message. The
/// probe's connection stays open until it is disposed, after the window has opened: an X server
/// whose last client leaves resets (Xvfb does), and refuses new clients for that moment.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display, string? whyNot)
    {
        this.display = display;
        WhyNoDisplay = whyNot;
    }

    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public string? WhyNoDisplay { get; }

    /// <summary>Connects to the display; keep the probe until the window is open.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero, null);
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero)
            {
                return new DisplayProbe(display, null);
            }

            var name = Marshal.PtrToStringUTF8(XDisplayName(IntPtr.Zero));
            return new DisplayProbe(IntPtr.Zero, string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display {name} cannot be reached");
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero, "the X11 library (libX11.so.6) is not installed");
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDisplayName(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
