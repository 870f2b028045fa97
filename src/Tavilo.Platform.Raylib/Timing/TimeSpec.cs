using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>The C library's struct timespec: whole seconds and nanoseconds.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct TimeSpec(long seconds, long nanoseconds)
{
    public readonly long Seconds = seconds;
    public readonly long Nanoseconds = nanoseconds;

    /// <summary><paramref name="nanoseconds"/> (not negative) as seconds and nanoseconds.</summary>
    public static TimeSpec FromNanoseconds(long nanoseconds) => new(nanoseconds / 1_000_000_000, nanoseconds % 1_000_000_000);
}
