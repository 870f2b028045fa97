/*
 * Feeds one FrameCadence runs of still and changed frames and checks the period returned for each,
 * so every phase starts from the still count the phase before left behind.
 */
using Tavilo.Platform.Raylib.Timing;

namespace Tavilo.Platform.Tests.Timing;

public sealed class FrameCadenceTests
{
    private const double Full = FramePacer.FramePeriod;
    private const double Idle = FrameCadence.IdlePeriod;

    [Fact]
    public void Only_a_window_still_for_half_a_second_slows_down_and_any_change_or_input_brings_the_full_rate_back()
    {
        var cadence = new FrameCadence();
        var periods = new List<double>();
        void Frames(int count, bool still)
        {
            for (var i = 0; i < count; i++)
            {
                periods.Add(cadence.Next(still));
            }
        }

        // One frame short of the threshold must still give the full period; the first still frame
        // after that gives the idle one.
        Frames(FrameCadence.StillFramesBeforeIdle - 1, still: true);
        Assert.All(periods, p => Assert.Equal(Full, p));

        periods.Clear();
        Frames(3, still: true);
        Assert.Equal([Idle, Idle, Idle], periods);

        // A frame that drew: the count starts again.
        periods.Clear();
        Frames(1, still: false);
        Frames(FrameCadence.StillFramesBeforeIdle - 1, still: true);
        // This frame brings the still count since the drawn one up to the threshold, so the last
        // two periods straddle the switch.
        Frames(1, still: true);
        Assert.Equal(Full, periods[^2]);
        Assert.Equal(Idle, periods[^1]);

        // Input that ended a wait: full rate until the window has been still for as long again.
        cadence.Woken();
        periods.Clear();
        Frames(FrameCadence.StillFramesBeforeIdle, still: true);
        Assert.Equal(Full, periods[^2]);
        Assert.Equal(Idle, periods[^1]);
    }
}
