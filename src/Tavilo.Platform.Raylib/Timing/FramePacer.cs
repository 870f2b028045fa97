using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>
/// Holds the loop at 60 frames a second on fixed deadlines, so an early or late wake-up does not
/// change the rate. raylib's own wait spins through the last part of every wait, which alone costs
/// about 5% of a core; an idle window must cost far less, so the frame thread sleeps until the
/// frame's deadline instead. On Linux it sleeps until the deadline itself on the monotonic clock
/// (one system call, which also wakes at the deadline rather than up to a millisecond off it): the
/// runtime's own sleep costs about 20 microseconds more per frame, a third of a still frame.
/// </summary>
public sealed partial class FramePacer
{
    public const double FramePeriod = 1.0 / 60.0;

    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const int Interrupted = 4;

    private double frameStart;
    private double deadline;

    /// <summary>
    /// Seconds on the system's monotonic clock. Not raylib's timer: that starts with the window, which is
    /// created on another thread while the first frames are already being timed.
    /// </summary>
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Marks the start of a frame; returns <see cref="Now"/>.</summary>
    public double BeginFrame()
    {
        frameStart = Now;

        // After a long frame (a load, a stall) start afresh rather than rushing to catch up.
        if (frameStart - deadline > FramePeriod)
        {
            deadline = frameStart;
        }

        deadline += FramePeriod;
        return frameStart;
    }

    /// <summary>Seconds of work since <see cref="BeginFrame"/>.</summary>
    public double Elapsed => Now - frameStart;

    /// <summary>When the next frame is due, on <see cref="Now"/>.</summary>
    public double Deadline => deadline;

    /// <summary>Puts the next frame <paramref name="period"/> seconds after this one's place on the rate's grid, rather than one frame period.</summary>
    public void Lengthen(double period) => deadline += period - FramePeriod;

    /// <summary>Something woke the loop before the deadline: the next frame starts now, and those after it one period apart from here.</summary>
    public void StartNow() => deadline = Now;

    /// <summary>Sleeps out the rest of the frame.</summary>
    public void WaitForNextFrame()
    {
        if (OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000)
        {
            // The stopwatch reads the monotonic clock in nanoseconds there: its deadline is the clock's.
            var until = TimeSpec.FromNanoseconds((long)(deadline * 1e9));
            while (ClockNanosleep(MonotonicClock, AbsoluteTime, in until, IntPtr.Zero) == Interrupted)
            {
            }

            return;
        }

        var milliseconds = (int)Math.Floor((deadline - Now) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }

    /// <summary>clock_nanosleep(2): returns 0, or the error itself (not through errno).</summary>
    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec until, IntPtr remaining);
}
