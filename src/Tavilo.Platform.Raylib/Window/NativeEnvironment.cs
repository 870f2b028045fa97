using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// The C library's environment, which native libraries such as the GL driver read. .NET keeps its own
/// copy on Linux, so <see cref="Environment.SetEnvironmentVariable(string, string)"/> never reaches them.
/// </summary>
public static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> to <paramref name="value"/> unless it is set already; true when this call set it.</summary>
    public static bool SetIfUnset(string name, string value) =>
        OperatingSystem.IsLinux() && getenv(name) == IntPtr.Zero && setenv(name, value, 0) == 0;

    /// <summary>The value native code sees, or null.</summary>
    public static string? Get(string name) =>
        OperatingSystem.IsLinux() ? Marshal.PtrToStringUTF8(getenv(name)) : Environment.GetEnvironmentVariable(name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
