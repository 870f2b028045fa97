using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>
/// Real time from the frame pacer, read once per frame so the whole frame sees one time. It starts
/// at 0 in the first frame, as the engine's clock did while the first scene was built: waits and
/// tweens begun then count from the first frame instead of losing the window's start-up time.
/// </summary>
public sealed class RaylibClock : IClock
{
    private double? firstFrame;

    public double Now { get; private set; }

    public DateTime LocalNow => DateTime.Now;

    /// <summary>Called at the start of each frame with the pacer's time.</summary>
    public void Advance(double pacerTime)
    {
        firstFrame ??= pacerTime;
        Now = pacerTime - firstFrame.Value;
    }
}
