using System.Runtime.InteropServices;
using Raylib_cs;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Benchmarks;

/// <summary>
/// What the painter benchmarks paint with: a hidden 540 x 960 window (so they need a display; run them
/// under xvfb-run for the software renderer's figures), a painter with the repository's fonts and a
/// kept frame. Each paint is waited for until the GL has finished.
/// </summary>
public sealed partial class HiddenPaintingWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly FontSet fonts;
    private readonly RaylibPainter painter;
    private readonly TextureFrame frame = new();

    public HiddenPaintingWindow(string title)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(Width, Height, title);
        var log = new DebugLog();
        Textures = new TextureCache(log);
        fonts = new FontSet(RepositoryContent.Root(), log);
        painter = new RaylibPainter(Textures, fonts);
        frame.Resize(Width, Height);
    }

    public TextureCache Textures { get; }

    /// <summary>Uploads the pictures and bakes the fonts <paramref name="list"/> draws.</summary>
    public void Prepare(DisplayList list)
    {
        Textures.Prepare(list);
        Textures.Upload();
        fonts.Prepare(list);
    }

    /// <summary>Paints <paramref name="region"/> of <paramref name="list"/> into the kept frame and waits for the GL.</summary>
    public void Paint(DisplayList list, PixelRect[] region)
    {
        frame.Begin();
        painter.Paint(list, region);
        frame.End();
        glFinish();
    }

    public void Dispose()
    {
        frame.Dispose();
        painter.Dispose();
        Textures.Dispose();
        fonts.Dispose();
        RL.CloseWindow();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
