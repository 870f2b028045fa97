using System.Diagnostics;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>
/// Holds the loop at 60 frames a second on fixed deadlines, so an early or late wake-up does not
/// change the rate. raylib's own wait spins through the last part of every wait, which alone costs
/// about 5% of a core; an idle window must cost far less, so the frame thread sleeps until the
/// frame's deadline instead (never past it by more than the system timer's slack).
/// </summary>
public sealed class FramePacer
{
    public const double FramePeriod = 1.0 / 60.0;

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

    /// <summary>Sleeps out the rest of the frame.</summary>
    public void WaitForNextFrame()
    {
        var milliseconds = (int)Math.Floor((deadline - Now) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
