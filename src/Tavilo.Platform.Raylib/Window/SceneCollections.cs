namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// When the managed heap is collected: the heap is otherwise not collected while a screen shows (a
/// frame allocates nothing) and would keep all it grew to resident. Once a loaded scene's first frame
/// is on screen, the garbage of the scene before it (and of the start-up) is collected; once that
/// scene first comes to rest (a second without drawing), what its own start left (its objects' set-up,
/// its first fetches and their parsing) is collected too, and the C heap's free pages are given back.
/// Each pause, a few milliseconds for a heap this small, falls on the first frame or on a still screen.
/// </summary>
/// <param name="collect">Collects the heap (and, when <c>true</c> is passed, gives the C heap's free pages back); a test counts the calls.</param>
public sealed class SceneCollections(Action<bool>? collect = null)
{
    /// <summary>Frames without drawing after which a scene counts as at rest: a second at 60 frames a second.</summary>
    public const int RestFrames = 60;

    private readonly Action<bool> collect = collect ?? Collect;
    private bool loaded;
    private int stillFrames = -1;

    /// <summary>Called when a scene has loaded: its first frame is followed by a collection.</summary>
    public void SceneLoaded() => loaded = true;

    /// <summary>Called at the end of every frame with whether it drew anything; collects when one of the moments above has come.</summary>
    public void FrameEnded(bool drawn)
    {
        if (loaded)
        {
            loaded = false;
            stillFrames = 0;
            collect(false);
            return;
        }

        if (stillFrames < 0)
        {
            return;
        }

        stillFrames = drawn ? 0 : stillFrames + 1;
        if (stillFrames >= RestFrames)
        {
            stillFrames = -1;
            collect(true);
        }
    }

    private static void Collect(bool returnFreePages)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (returnFreePages)
        {
            NativeHeap.ReturnFreePages();
        }
    }
}
