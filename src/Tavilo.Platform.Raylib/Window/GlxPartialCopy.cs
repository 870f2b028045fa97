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
        if (GlxLibrary.Open() is not { } export)
        {
            return null;
        }

        var getProc = (delegate* unmanaged<byte*, IntPtr>)export("glXGetProcAddressARB");
        var getDisplay = (delegate* unmanaged<IntPtr>)export("glXGetCurrentDisplay");
        var getDrawable = (delegate* unmanaged<nuint>)export("glXGetCurrentDrawable");
        var queryExtensions = (delegate* unmanaged<IntPtr, int, IntPtr>)export("glXQueryExtensionsString");
        if (getProc is null || getDisplay is null || getDrawable is null || queryExtensions is null)
        {
            return null;
        }

        var getString = (delegate* unmanaged<uint, IntPtr>)Proc(getProc, "glGetString"u8);
        var renderer = getString is null ? string.Empty : Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? string.Empty;
        var display = getDisplay();
        var drawable = getDrawable();
        if (!(renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal))
            || display == IntPtr.Zero || drawable == 0)
        {
            return null;
        }

        var extensions = Marshal.PtrToStringUTF8(queryExtensions(display, XDefaultScreen(display))) ?? string.Empty;
        var copy = Proc(getProc, "glXCopySubBufferMESA"u8);
        return extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer") && copy != IntPtr.Zero
            ? new GlxPartialCopy(display, drawable, copy)
            : null;
    }

    /// <summary>Shows the back buffer's rectangle at (<paramref name="x"/>, <paramref name="y"/>) in GL's coordinates (y up from the bottom).</summary>
    public void Copy(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    /// <summary>A GL or GLX function by its zero-ended name.</summary>
    private static IntPtr Proc(delegate* unmanaged<byte*, IntPtr> getProc, ReadOnlySpan<byte> name)
    {
        Span<byte> text = stackalloc byte[name.Length + 1];
        name.CopyTo(text);
        fixed (byte* pointer = text)
        {
            return getProc(pointer);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
