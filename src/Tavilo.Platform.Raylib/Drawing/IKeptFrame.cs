using Raylib_cs;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The picture on screen, kept between frames, so that a frame draws again only what changed.
/// Draw into it between <see cref="Begin"/> and <see cref="End"/>; <see cref="Present"/> shows it.
/// </summary>
public interface IKeptFrame : IDisposable
{
    /// <summary>Whether the frame has the given size and holds a picture (false before the first <see cref="Resize"/>).</summary>
    bool Fits(int width, int height);

    /// <summary>Makes the frame <paramref name="width"/> x <paramref name="height"/> pixels; its picture must then be drawn whole.</summary>
    void Resize(int width, int height);

    /// <summary>Drawing from here on goes into the frame.</summary>
    void Begin();

    /// <summary>Ends drawing into the frame.</summary>
    void End();

    /// <summary>Shows the frame in the window, where <paramref name="changed"/> says it changed since last shown.</summary>
    void Present(IReadOnlyList<PixelRect> changed);

    /// <summary>The frame's pixels, top row first (the caller unloads the image).</summary>
    Image Read();
}
