using Raylib_cs;
using Tavilo.Platform.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The window's own back buffer as the kept frame, for software renderers, whose swap copies the buffer
/// to the screen and keeps it: presenting copies only the changed rectangles, or the one around them when
/// they lie close (by a swap only after the window's size changed).
/// </summary>
public sealed class WindowBufferFrame(GlxPartialCopy copier, int createdWidth, int createdHeight) : IKeptFrame
{
    /// <summary>
    /// Each copy waits for the X server to take the pixels, a round trip of about 0.1 ms under Xvfb, in
    /// which the server copies about this many pixels more: below it, one copy around several rectangles is cheaper.
    /// </summary>
    public const long PixelsPerCopy = 65_536;

    private int width;
    private int height;

    /// <summary>The size of the renderer's buffer: the window's when the GL context was made, then that of the last swap.</summary>
    private (int Width, int Height) buffer = (createdWidth, createdHeight);
    private bool resized;

    public bool Fits(int width, int height) => this.width == width && this.height == height;

    /// <summary>
    /// Swaps once when the window's size is not the buffer's: a software renderer reads the window's size
    /// again only after a swap, and until then it would keep drawing into (and copying from) a buffer of the
    /// old size. What the swap shows, the picture before, is replaced at once by the whole new frame.
    /// </summary>
    public void Resize(int width, int height)
    {
        this.width = width;
        this.height = height;
        if (buffer != (width, height))
        {
            RL.SwapScreenBuffer();
            buffer = (width, height);
            resized = true;
        }
    }

    public void Begin() => RL.BeginDrawing();

    public void End() => Rlgl.DrawRenderBatchActive();

    public void Present(IReadOnlyList<PixelRect> changed)
    {
        // The first frame after a new size goes by a swap, which copies exactly the buffer the renderer has,
        // whatever size the window system gave it meanwhile; a rectangle past its edge would be refused.
        if (resized)
        {
            RL.SwapScreenBuffer();
            resized = false;
            return;
        }

        // One copy of the rectangle around all of them when that is cheaper than one copy each.
        var around = default(PixelRect);
        var separate = 0L;
        for (var i = 0; i < changed.Count; i++)
        {
            around = around.Union(changed[i]);
            separate += changed[i].Area;
        }

        if (changed.Count > 1 && around.Area - separate <= (changed.Count - 1) * PixelsPerCopy)
        {
            Copy(around);
            return;
        }

        for (var i = 0; i < changed.Count; i++)
        {
            Copy(changed[i]);
        }
    }

    public Image Read() => RL.LoadImageFromScreen();

    /// <summary>The buffer belongs to the window, which frees it.</summary>
    public void Dispose()
    {
    }

    /// <summary>Shows <paramref name="rect"/> of the back buffer (y down) on the screen.</summary>
    private void Copy(PixelRect rect) => copier.Copy(rect.X, height - rect.Bottom, rect.Width, rect.Height);
}
