using Tavilo.Platform.Raylib.Window;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Chooses how the window keeps its picture between frames.</summary>
public static class KeptFrames
{
    /// <summary>
    /// For the window's current GL context: its own back buffer with partial copies under a software
    /// renderer, where copying a whole frame each time costs more than drawing what changed; a texture
    /// copied whole into the window otherwise, as a GPU does that for next to nothing.
    /// </summary>
    /// <param name="createdWidth">The window's width when its GL context was made (before any change to full screen).</param>
    /// <param name="createdHeight">The window's height then.</param>
    /// <param name="partialCopies">False keeps a texture even under a software renderer.</param>
    public static IKeptFrame ForWindow(int createdWidth, int createdHeight, bool partialCopies = true) =>
        partialCopies && GlxPartialCopy.ForCurrentContext() is { } copier
            ? new WindowBufferFrame(copier, createdWidth, createdHeight)
            : new TextureFrame();
}
