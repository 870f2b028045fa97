using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Raylib.Drawing;

namespace Tavilo.Benchmarks;

/// <summary>
/// Rasterising a busy screen (300 objects and 30 labels, 540 x 960) into a kept frame: all of it,
/// and a 120 x 120 area, each waited for until the GL has finished. Opens a hidden window, so it needs
/// a display: run it under xvfb-run for the software renderer's figures.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet frees what the benchmark owns in its [GlobalCleanup].")]
public class PainterBenchmarks
{
    private readonly DisplayList list = new();
    private readonly PixelRect[] whole = [new(0, 0, 540, 960)];
    private readonly PixelRect[] small = [new(200, 400, 120, 120)];
    private HiddenPaintingWindow window = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new HiddenPaintingWindow("Painter benchmark");
        var host = BusyScene.Start(labels: true);
        host.Engine.Screen.Resize(540, 960);
        host.RunFrame();
        new DisplayListBuilder().Build(host.Engine, list);

        window.Prepare(list);
        window.Paint(list, whole);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark]
    public void PaintWhole() => window.Paint(list, whole);

    [Benchmark]
    public void PaintSmallArea() => window.Paint(list, small);

}
