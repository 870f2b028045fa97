namespace Tavilo.Platform.Timing;

/// <summary>
/// A clock that only moves when told to. Time is kept as a whole number of ticks so that
/// 75 frames of 1/60 s are exactly 1.25 s, not 1.2499999.
/// </summary>
public sealed class VirtualClock : IClock
{
    private const long TicksPerSecond = 7_056_000; // divisible by 24, 25, 30, 50, 60, 120, 144 and 1000
    private readonly DateTime localStart;
    private long ticks;

    public VirtualClock(double frameStep = 1.0 / 60.0, DateTime? localStart = null)
    {
        if (frameStep <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameStep), "A frame step must be positive.");
        }

        FrameStep = frameStep;
        this.localStart = localStart ?? new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);
    }

    /// <summary>The step that <see cref="AdvanceFrame"/> moves by.</summary>
    public double FrameStep { get; }

    public double Now => (double)ticks / TicksPerSecond;

    public DateTime LocalNow => localStart.AddSeconds(Now);

    public void AdvanceFrame() => Advance(FrameStep);

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ticks += (long)Math.Round(seconds * TicksPerSecond);
    }
}
