using System.Runtime.InteropServices;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// Sets an environment variable for native code too: .NET keeps its own copy on Linux, while the
/// window system reads DISPLAY through the C library.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = value is null ? unsetenv(name) : setenv(name, value, 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
