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
    /// <summary>Seconds without drawing after which a scene counts as at rest.</summary>
    public const double RestSeconds = 1.0;

    private readonly Action<bool> collect = collect ?? Collect;
    private bool loaded;
    private bool watching;
    private double stillSince;

    /// <summary>Called when a scene has loaded: its first frame is followed by a collection.</summary>
    public void SceneLoaded() => loaded = true;

    /// <summary>Called at the end of every frame, begun at <paramref name="now"/> (seconds), with whether it drew anything; collects when one of the moments above has come.</summary>
    public void FrameEnded(bool drawn, double now)
    {
        if (loaded)
        {
            loaded = false;
            watching = true;
            stillSince = now;
            collect(false);
            return;
        }

        if (!watching)
        {
            return;
        }

        if (drawn)
        {
            stillSince = now;
        }
        else if (now - stillSince >= RestSeconds)
        {
            watching = false;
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
