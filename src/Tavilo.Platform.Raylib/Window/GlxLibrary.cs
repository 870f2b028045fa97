using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>The GLX library the window system already loaded (the vendor-neutral one where there is one), and its functions by name.</summary>
internal static class GlxLibrary
{
    /// <summary>GLX's functions by name; null where there is no GLX (not Linux, or no GL library).</summary>
    public static Func<string, IntPtr>? Open() =>
        OperatingSystem.IsLinux() && (NativeLibrary.TryLoad("libGLX.so.0", out var glx) || NativeLibrary.TryLoad("libGL.so.1", out glx))
            ? name => NativeLibrary.TryGetExport(glx, name, out var address) ? address : IntPtr.Zero
            : null;
}
