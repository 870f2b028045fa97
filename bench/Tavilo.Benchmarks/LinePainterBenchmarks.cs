using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Raylib.Drawing;
using Color = Tavilo.Platform.Mathematics.Color;

namespace Tavilo.Benchmarks;

/// <summary>
/// Rasterising traced lines as the tracing screen draws them in the default 540 x 960 window: 48
/// pixels wide (96 at the reference size), their colour running from one end to the other, each frame
/// painted whole into a kept frame and waited for until the GL has finished. <see cref="Backdrop"/> is that frame with no line, the
/// floor under the others. Opens a hidden window, so it needs a display: run it under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet frees what the benchmark owns in its [GlobalCleanup].")]
public class LinePainterBenchmarks
{
    private const int Width = HiddenPaintingWindow.Width;
    private const int Height = HiddenPaintingWindow.Height;
    private const float LineWidth = 48;

    private static readonly Color Start = new(0.9f, 0.2f, 0.3f);
    private static readonly Color End = new(0.2f, 0.4f, 0.9f);

    private readonly PixelRect[] whole = [new(0, 0, Width, Height)];
    private readonly DisplayList empty = new();
    private readonly DisplayList tenLines = new();
    private readonly DisplayList longLine = new();
    private HiddenPaintingWindow window = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new HiddenPaintingWindow("Line painter benchmark");

        empty.Reset(Width, Height);

        // Ten waves down the frame side by side, 100 points each, about 10 pixels apart, as a finger leaves them at this size.
        tenLines.Reset(Width, Height);
        for (var line = 0; line < 10; line++)
        {
            var first = tenLines.BeginLine();
            for (var i = 0; i < 100; i++)
            {
                tenLines.AddPoint(new Vector2(30 + (line * 53) + (20 * MathF.Sin(i * 0.3f)), 20 + (i * 9.2f)));
            }

            tenLines.EndLine(first, LineWidth, Start, End);
        }

        // One scribble over the whole frame, crossing itself, with sharp turns near its edges: 1,000 points 2 to 13 pixels apart.
        longLine.Reset(Width, Height);
        var start = longLine.BeginLine();
        for (var i = 0; i < 1_000; i++)
        {
            var t = i * MathF.Tau / 1_000;
            longLine.AddPoint(new Vector2(270 + (220 * MathF.Sin(5 * t)), 480 + (430 * MathF.Sin(4 * t))));
        }

        longLine.EndLine(start, LineWidth, Start, End);

        Paint(tenLines);
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark(Baseline = true)]
    public void Backdrop() => Paint(empty);

    [Benchmark]
    public void TenLinesOf100Points() => Paint(tenLines);

    [Benchmark]
    public void OneLineOf1000Points() => Paint(longLine);

    private void Paint(DisplayList list) => window.Paint(list, whole);
}
