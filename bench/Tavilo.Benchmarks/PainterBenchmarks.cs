using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Benchmarks;

/// <summary>
/// Rasterising a busy screen (300 objects and 30 labels, 540 x 960) into a kept frame: all of it,
/// and a 120 x 120 area, each waited for until the GL has finished. Opens a hidden window, so it needs
/// a display: run it under xvfb-run for the software renderer's figures.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet frees what the benchmark owns in its [GlobalCleanup].")]
public partial class PainterBenchmarks
{
    private readonly DisplayList list = new();
    private readonly PixelRect[] whole = [new(0, 0, 540, 960)];
    private readonly PixelRect[] small = [new(200, 400, 120, 120)];
    private TextureCache textures = null!;
    private FontSet fonts = null!;
    private RaylibPainter painter = null!;
    private TextureFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(540, 960, "Painter benchmark");
        var host = BusyScene.Start(labels: true);
        host.Engine.Screen.Resize(540, 960);
        host.RunFrame();
        new DisplayListBuilder().Build(host.Engine, list);

        var log = new DebugLog();
        textures = new TextureCache(log);
        fonts = new FontSet(RepositoryContent.Root(), log);
        painter = new RaylibPainter(textures, fonts);
        textures.Prepare(list);
        textures.Upload();
        fonts.Prepare(list);
        frame = new TextureFrame();
        frame.Resize(540, 960);
        Paint(whole);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frame.Dispose();
        painter.Dispose();
        textures.Dispose();
        fonts.Dispose();
        RL.CloseWindow();
    }

    [Benchmark]
    public void PaintWhole() => Paint(whole);

    [Benchmark]
    public void PaintSmallArea() => Paint(small);

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    private void Paint(PixelRect[] region)
    {
        frame.Begin();
        painter.Paint(list, region);
        frame.End();
        glFinish();
    }
}
