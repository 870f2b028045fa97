using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>
/// Holds the loop at 60 frames a second. raylib's own wait spins through the last part of every
/// wait, which alone costs about 5% of a core; an idle window must cost far less, so the frame
/// thread sleeps until the frame's deadline instead (never past it).
/// </summary>
public sealed class FramePacer
{
    public const double FramePeriod = 1.0 / 60.0;

    private double frameStart;

    /// <summary>Marks the start of a frame; returns raylib's time.</summary>
    public double BeginFrame() => frameStart = RL.GetTime();

    /// <summary>Seconds of work since <see cref="BeginFrame"/>.</summary>
    public double Elapsed => RL.GetTime() - frameStart;

    /// <summary>Sleeps out the rest of the frame.</summary>
    public void WaitForNextFrame()
    {
        var milliseconds = (int)Math.Round((FramePeriod - Elapsed) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }
}
