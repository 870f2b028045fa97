using Tavilo.Platform.Raylib.Window;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>The heap is collected after a loaded scene's first frame and once more when that scene first comes to rest, never while it moves.</summary>
public sealed class SceneCollectionsTests
{
    [Fact]
    public void A_loaded_scene_is_collected_after_its_first_frame_and_again_after_its_first_second_at_rest()
    {
        var calls = new List<bool>();
        var collections = new SceneCollections(calls.Add);
        collections.FrameEnded(drawn: false);
        Assert.Empty(calls);

        collections.SceneLoaded();
        collections.FrameEnded(drawn: true);
        Assert.Equal([false], calls);

        // Moving now and then: the count of still frames starts again.
        Frames(collections, SceneCollections.RestFrames - 1, drawn: false);
        collections.FrameEnded(drawn: true);
        Frames(collections, SceneCollections.RestFrames - 1, drawn: false);
        Assert.Equal([false], calls);

        collections.FrameEnded(drawn: false);
        Assert.Equal([false, true], calls);

        // At rest once per scene: later still spells collect nothing until the next scene.
        Frames(collections, 3 * SceneCollections.RestFrames, drawn: false);
        Assert.Equal([false, true], calls);
        collections.SceneLoaded();
        collections.FrameEnded(drawn: true);
        Frames(collections, SceneCollections.RestFrames, drawn: false);
        Assert.Equal([false, true, false, true], calls);
    }

    private static void Frames(SceneCollections collections, int count, bool drawn)
    {
        for (var i = 0; i < count; i++)
        {
            collections.FrameEnded(drawn);
        }
    }
}
