using Tavilo.Platform.Timing;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Timing;

/// <summary>Real time from raylib's timer, read once per frame so the whole frame sees one time.</summary>
public sealed class RaylibClock : IClock
{
    public double Now { get; private set; }

    public DateTime LocalNow => DateTime.Now;

    /// <summary>Called at the start of each frame.</summary>
    public void Advance() => Now = RL.GetTime();
}
