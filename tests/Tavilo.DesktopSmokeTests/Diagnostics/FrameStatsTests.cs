using Tavilo.Platform.Raylib.Diagnostics;

namespace Tavilo.DesktopSmokeTests.Diagnostics;

public class FrameStatsTests
{
    public static TheoryData<double[], double, double> Percentiles => new()
    {
        // frame work in ms, percentile => ms (to the upper end of a 10-microsecond step, the longest exactly)
        { [1.0, 2.0, 3.0, 4.0], 50, 2.01 },
        { [1.0, 2.0, 3.0, 4.0], 75, 3.01 },
        { [4.0, 1.0, 3.0, 2.0], 100, 4.0 },
        { [0.004], 99, 0.004 },

        // Past the counted 100 ms, a percentile shows the longest frame.
        { [1.0, 250.0], 100, 250.0 },
        { [1.0, 250.0, 300.0], 50, 300.0 },
        { [], 99, 0 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void Frame_work_percentiles_are_read_from_counted_steps(double[] milliseconds, double percentile, double expected)
    {
        var stats = new FrameStats();
        foreach (var ms in milliseconds)
        {
            stats.RecordFrame(ms / 1000.0, built: true, drawn: true);
        }

        Assert.Equal(expected, stats.WorkPercentile(percentile), 6);
    }
}
