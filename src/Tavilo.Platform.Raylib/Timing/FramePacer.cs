using RL = Raylib_cs.Raylib;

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

    /// <summary>Marks the start of a frame; returns raylib's time.</summary>
    public double BeginFrame()
    {
        frameStart = RL.GetTime();

        // After a long frame (a load, a stall) start afresh rather than rushing to catch up.
        if (frameStart - deadline > FramePeriod)
        {
            deadline = frameStart;
        }

        deadline += FramePeriod;
        return frameStart;
    }

    /// <summary>Seconds of work since <see cref="BeginFrame"/>.</summary>
    public double Elapsed => RL.GetTime() - frameStart;

    /// <summary>Sleeps out the rest of the frame.</summary>
    public void WaitForNextFrame()
    {
        var milliseconds = (int)Math.Floor((deadline - RL.GetTime()) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
