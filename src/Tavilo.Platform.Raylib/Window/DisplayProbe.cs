using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib crashes the process when
/// its window system fails to start, where the host must instead exit with a clear message.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Marshal.PtrToStringUTF8(XDisplayName(IntPtr.Zero));
                return string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display {name} cannot be reached";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDisplayName(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
