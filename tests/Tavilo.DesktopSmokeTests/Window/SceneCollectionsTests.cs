using Tavilo.Platform.Raylib.Window;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>The heap is collected after a loaded scene's first frame and once more when that scene first comes to rest, never while it moves.</summary>
public sealed class SceneCollectionsTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_loaded_scene_is_collected_after_its_first_frame_and_again_after_its_first_second_at_rest()
    {
        var calls = new List<bool>();
        var collections = new SceneCollections(calls.Add);
        var now = 0.0;
        collections.FrameEnded(drawn: false, now);
        Assert.Empty(calls);

        collections.SceneLoaded();
        collections.FrameEnded(drawn: true, now);
        Assert.Equal([false], calls);

        // Moving now and then: the still time starts again.
        now = Frames(collections, now, 0.9, drawn: false);
        now = Frames(collections, now, Frame, drawn: true);
        now = Frames(collections, now, 0.9, drawn: false);
        Assert.Equal([false], calls);

        // A still window ticks more slowly: a second counts, not a number of frames.
        now = Frames(collections, now, 0.2, drawn: false, period: 1.0 / 30.0);
        Assert.Equal([false, true], calls);

        // At rest once per scene: later still spells collect nothing until the next scene.
        now = Frames(collections, now, 3, drawn: false);
        Assert.Equal([false, true], calls);
        collections.SceneLoaded();
        collections.FrameEnded(drawn: true, now);
        Frames(collections, now, 1.1, drawn: false);
        Assert.Equal([false, true, false, true], calls);
    }

    /// <summary>Frames for <paramref name="seconds"/> after <paramref name="now"/>; returns the time of the last.</summary>
    private static double Frames(SceneCollections collections, double now, double seconds, bool drawn, double period = Frame)
    {
        for (var end = now + seconds; now < end - 1e-9;)
        {
            now += period;
            collections.FrameEnded(drawn, now);
        }

        return now;
    }
}
