using System.Runtime.InteropServices;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Keeps the C library's heap from holding on to memory the window no longer uses. Decoded pictures
/// are large and short-lived (freed once uploaded); glibc would otherwise raise its threshold for
/// mapping large blocks after the first one is freed, and later pictures would then stay in the
/// heap as free but resident pages.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>
    /// Large blocks (from 1 MiB, as decoded pictures are) are always mapped on their own, so freeing one gives
    /// its memory back. The GL driver's smaller blocks, taken and freed every frame, stay in the heap: mapping
    /// those too would cost a few percent of a core in page faults.
    /// </summary>
    public static void MapLargeBlocks() => Try(() => mallopt(MmapThreshold, 1024 * 1024));

    /// <summary>Gives the heap's free pages back to the system; called after a batch of uploads.</summary>
    public static void ReturnFreePages() => Try(() => malloc_trim(0));

    /// <summary>Only glibc has these; elsewhere the heap keeps its own ways.</summary>
    private static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
