using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Copies parts of the window's back buffer to the screen without swapping (GLX_MESA_copy_sub_buffer),
/// offered where a software renderer (Mesa's llvmpipe or softpipe) draws into an X window. There a full
/// swap moves every pixel of the window for each frame, and a copy of what changed is far cheaper.
/// </summary>
public sealed unsafe partial class GlxPartialCopy
{
    private const uint GlRenderer = 0x1F01;

    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copy;

    private GlxPartialCopy(IntPtr display, nuint drawable, IntPtr copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>The copier for the current GL context, or null when it does not render in software through GLX with partial copies.</summary>
    public static GlxPartialCopy? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? string.Empty;
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (!(renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal))
                || display == IntPtr.Zero || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? string.Empty;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer") && copy != IntPtr.Zero
                ? new GlxPartialCopy(display, drawable, copy)
                : null;
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows the back buffer's rectangle at (<paramref name="x"/>, <paramref name="y"/>) in GL's coordinates (y up from the bottom).</summary>
    public void Copy(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
