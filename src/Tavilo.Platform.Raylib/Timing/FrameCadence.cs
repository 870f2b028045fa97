namespace Tavilo.Platform.Raylib.Timing;

/// <summary>
/// How long the loop waits after each frame. Frames come 60 times a second; once the window has
/// been still for half a second (nothing built, drawn or streamed), 20 times, and the window's input
/// ends a wait at once. A still screen's cost is almost all wake-ups, and a third of them costs about
/// a third, while the engine's time-driven work (delayed calls, time-outs, posted work) still runs, at
/// most a twentieth of a second late; whatever starts to move is drawn from its first frame at the full rate.
/// </summary>
public sealed class FrameCadence
{
    /// <summary>Still frames in a row before the loop slows down.</summary>
    public const int StillFramesBeforeIdle = 30;

    /// <summary>Seconds between the frames of a still window.</summary>
    public const double IdlePeriod = 1.0 / 20.0;

    private int stillFrames;

    /// <summary>
    /// Counts the frame just run, <paramref name="still"/> when it changed nothing on screen and fed no
    /// stream; returns the seconds from its start to the next frame's.
    /// </summary>
    public double Next(bool still)
    {
        stillFrames = still ? stillFrames + 1 : 0;
        return stillFrames >= StillFramesBeforeIdle ? IdlePeriod : FramePacer.FramePeriod;
    }

    /// <summary>Input ended a wait early: the frames after it come at the full rate again until the window is still again.</summary>
    public void Woken() => stillFrames = 0;
}
