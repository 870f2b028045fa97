using System.Diagnostics;
using System.Globalization;

namespace Tavilo.Platform.Raylib.Diagnostics;

/// <summary>
/// What the desktop loop measured over a run: start-up to the first drawn frame, the CPU work of
/// each frame (waiting excluded), frames ticked and drawn, and the process's CPU time and peak memory.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> workMilliseconds = [];
    private readonly TimeSpan cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;

    public long FramesTicked { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>The share of the window's pixels drawn again, summed over the drawn frames.</summary>
    public double RepaintedShare { get; private set; }

    /// <summary>Seconds from process start to the first drawn frame; null before it.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>Called once per frame with that frame's work in seconds and, for a drawn frame, the share of the window it drew again (0 to 1).</summary>
    public void RecordFrame(double workSeconds, bool drawn, double repainted = 0)
    {
        FramesTicked++;
        workMilliseconds.Add(workSeconds * 1000.0);
        if (!drawn)
        {
            return;
        }

        FramesDrawn++;
        RepaintedShare += repainted;
        FirstFrameSeconds ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    /// <summary>The frame work at <paramref name="percentile"/> (0 to 100) in milliseconds, nearest rank; 0 with no frames.</summary>
    public double WorkPercentile(double percentile)
    {
        if (workMilliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = workMilliseconds.Order().ToList();
        var rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The report printed at exit under --stats.</summary>
    public string Report(double runSeconds)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = (process.TotalProcessorTime - cpuAtStart).TotalSeconds;
        var share = runSeconds > 0 ? cpu / runSeconds * 100.0 : 0;
        var first = FirstFrameSeconds is { } s ? $"{s * 1000.0:0} ms" : "none drawn";
        return string.Join(
            Environment.NewLine,
            string.Create(CultureInfo.InvariantCulture, $"Stats: time to first frame {first}"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: frame work p50 {WorkPercentile(50):0.000} ms, p95 {WorkPercentile(95):0.000} ms, p99 {WorkPercentile(99):0.000} ms, max {WorkPercentile(100):0.000} ms"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: frames ticked {FramesTicked}, drawn {FramesDrawn}, {(FramesDrawn > 0 ? RepaintedShare / FramesDrawn * 100.0 : 0):0.0}% of the window drawn again per drawn frame"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: CPU time {process.TotalProcessorTime.TotalSeconds:0.000} s in all, {cpu:0.000} s over the {runSeconds:0.000} s of the frame loop ({share:0.00}% of a core)"),
            string.Create(CultureInfo.InvariantCulture, $"Stats: peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB"));
    }
}
