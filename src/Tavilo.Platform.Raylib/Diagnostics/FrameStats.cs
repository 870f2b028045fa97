using System.Diagnostics;
using System.Globalization;

namespace Tavilo.Platform.Raylib.Diagnostics;

/// <summary>
/// What the desktop loop measured over a run: start-up to the first drawn frame, the work of each
/// frame (waiting for the next one excluded), frames ticked, built and drawn, the waits at a still window's
/// rate and those that input ended early, the managed memory a steady
/// frame allocates, and the process's CPU time and peak memory. Recording a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frame work is counted in steps of 10 microseconds up to 100 ms; longer frames in the last step.</summary>
    private const double StepMilliseconds = 0.01;

    /// <summary>Frames before allocations are counted: start-up, first loads and compilation are not steady.</summary>
    private const int WarmUpFrames = 120;

    private readonly long[] workSteps = new long[10_000];
    // The process's own counters, not the Process class: that would load on the way to the first frame even without --stats.
    private readonly TimeSpan cpuAtStart = Environment.CpuUsage.TotalTime;
    private DateTime? firstFrameAt;
    private double longestMilliseconds;
    private long allocatedAfterWarmUp;
    private long allocatedLast;

    public long FramesTicked { get; private set; }

    /// <summary>Frames whose display list was built: those in which something that can change the scene's look changed.</summary>
    public long FramesBuilt { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>Waits after a frame at a still window's slower rate.</summary>
    public long StillWaits { get; private set; }

    /// <summary>Still waits that the window's input ended early.</summary>
    public long StillWaitsWoken { get; private set; }

    /// <summary>The share of the window's pixels drawn again, summed over the drawn frames.</summary>
    public double RepaintedShare { get; private set; }

    /// <summary>Seconds from process start to the first drawn frame; null before it.</summary>
    public double? FirstFrameSeconds => firstFrameAt is { } at ? (at - Process.GetCurrentProcess().StartTime).TotalSeconds : null;

    /// <summary>
    /// Called once per frame with that frame's work in seconds, whether it built a display list and was
    /// drawn, and for a drawn frame the share of the window it drew again (0 to 1).
    /// </summary>
    public void RecordFrame(double workSeconds, bool built, bool drawn, double repainted = 0)
    {
        FramesTicked++;
        FramesBuilt += built ? 1 : 0;
        var milliseconds = workSeconds * 1000.0;
        longestMilliseconds = Math.Max(longestMilliseconds, milliseconds);
        workSteps[Math.Clamp((int)(milliseconds / StepMilliseconds), 0, workSteps.Length - 1)]++;
        allocatedLast = GC.GetAllocatedBytesForCurrentThread();
        if (FramesTicked == WarmUpFrames)
        {
            allocatedAfterWarmUp = allocatedLast;
        }

        if (!drawn)
        {
            return;
        }

        FramesDrawn++;
        RepaintedShare += repainted;
        firstFrameAt ??= DateTime.Now;
    }

    /// <summary>Called after a wait at a still window's rate; <paramref name="woken"/> when input ended it early.</summary>
    public void RecordStillWait(bool woken)
    {
        StillWaits++;
        StillWaitsWoken += woken ? 1 : 0;
    }

    /// <summary>Managed bytes allocated on the frame thread per frame after the warm-up; null before enough frames ran.</summary>
    public double? AllocatedPerSteadyFrame =>
        FramesTicked > WarmUpFrames ? (allocatedLast - allocatedAfterWarmUp) / (double)(FramesTicked - WarmUpFrames) : null;

    /// <summary>
    /// The frame work at <paramref name="percentile"/> (0 to 100) in milliseconds, nearest rank, to the
    /// upper end of its 10-microsecond step (the longest frame exactly, and also any percentile past
    /// 100 ms); 0 with no frames.
    /// </summary>
    public double WorkPercentile(double percentile)
    {
        if (FramesTicked == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(percentile / 100.0 * FramesTicked));
        var seen = 0L;
        for (var step = 0; step < workSteps.Length; step++)
        {
            seen += workSteps[step];
            if (seen >= rank)
            {
                return step == workSteps.Length - 1 ? longestMilliseconds : Math.Min(longestMilliseconds, (step + 1) * StepMilliseconds);
            }
        }

        return longestMilliseconds;
    }

    /// <summary>The report printed at exit under --stats.</summary>
    public string Report(double runSeconds)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = (Environment.CpuUsage.TotalTime - cpuAtStart).TotalSeconds;
        var share = runSeconds > 0 ? cpu / runSeconds * 100.0 : 0;
        var first = FirstFrameSeconds is { } s ? $"{s * 1000.0:0} ms" : "none drawn";
        return string.Join(
            Environment.NewLine,
            string.Create(CultureInfo.InvariantCulture, $"Stats: time to first frame {first}"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: frame work p50 {WorkPercentile(50):0.000} ms, p95 {WorkPercentile(95):0.000} ms, p99 {WorkPercentile(99):0.000} ms, max {WorkPercentile(100):0.000} ms"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: frames ticked {FramesTicked}, built {FramesBuilt}, drawn {FramesDrawn}, {(FramesDrawn > 0 ? RepaintedShare / FramesDrawn * 100.0 : 0):0.0}% of the window drawn again per drawn frame"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: managed memory allocated per steady frame {(AllocatedPerSteadyFrame is { } bytes ? $"{bytes:0.0} bytes" : "not measured (too few frames)")}"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: CPU time {process.TotalProcessorTime.TotalSeconds:0.000} s in all, {cpu:0.000} s over the {runSeconds:0.000} s of the frame loop ({share:0.00}% of a core)"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB"));
    }
}
