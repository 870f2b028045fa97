using Raylib_cs;
using Tavilo.Platform.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The window's own back buffer as the kept frame, for software renderers: it is never swapped, so it
/// keeps its picture, and presenting copies only the changed rectangles to the screen.
/// </summary>
public sealed class WindowBufferFrame(GlxPartialCopy copier) : IKeptFrame
{
    private int width;
    private int height;

    public bool Fits(int width, int height) => this.width == width && this.height == height;

    public void Resize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public void Begin() => RL.BeginDrawing();

    public void End() => Rlgl.DrawRenderBatchActive();

    public void Present(IReadOnlyList<PixelRect> changed)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var rect = changed[i];
            copier.Copy(rect.X, height - rect.Bottom, rect.Width, rect.Height);
        }
    }

    public Image Read() => RL.LoadImageFromScreen();

    /// <summary>The buffer belongs to the window, which frees it.</summary>
    public void Dispose()
    {
    }
}
