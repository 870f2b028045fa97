using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Shell;
using Tavilo.Tracing;

namespace Tavilo.Benchmarks;

/// <summary>
/// Finger lines on the real tracing screen (started alone, on the packaged letter "C"), driven
/// through the pointer input. <see cref="DragOf10000Points"/> is one drag of 10,000 accepted points,
/// 100 moves a frame: its allocated bytes are the line's own point storage (the polyline's points,
/// growing by doubling: 393 KB for 10,002 points) and the one line object, nothing per point (the
/// drawer's list of the points keeps its room from one line to the next). With ten lines of 1,000
/// points each on the screen, <see cref="FrameWithTenLongLines"/> is the engine's frame and
/// <see cref="DisplayListOfTenLongLines"/> the desktop backend's display list of it; the painting
/// is <see cref="LinePainterBenchmarks"/>', and --stats shows the whole frame in a window.
/// </summary>
[MemoryDiagnoser]
public class LineDrawingBenchmarks : IDisposable
{
    private const int DragPoints = 10_000;
    private const int MovesPerFrame = 100;

    // Points 60 pixels apart: every move is farther than a tenth of a world unit from the last.
    private static readonly Vector2 Here = new(500, 900);
    private static readonly Vector2 There = new(560, 900);

    private readonly DisplayListBuilder builder = new();
    private readonly DisplayList displayList = new();
    private HeadlessHost host = null!;
    private ColorManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(AppScenes.Register);
        Helper.lastLoadedCategory = "English_Alphabet";
        Helper.lastLoadedCharacter = "C";
        host.Engine.Start(SceneNames.TracingLetter);
        host.RunFor(1);
        manager = host.Engine.FindComponents<ColorManager>().Single();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    [IterationSetup(Targets = [nameof(FrameWithTenLongLines), nameof(DisplayListOfTenLongLines)])]
    public void DrawTenLongLines()
    {
        ClearLines();
        for (var i = 0; i < 10; i++)
        {
            Drag(1_000);
        }
    }

    [IterationCleanup(Target = nameof(DragOf10000Points))]
    public void ClearLines()
    {
        manager.OnClearButtonClicked();
        host.RunFrame();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void DragOf10000Points() => Drag(DragPoints);

    [Benchmark]
    public void FrameWithTenLongLines() => host.RunFrame();

    [Benchmark]
    public void DisplayListOfTenLongLines() => builder.Build(host.Engine, displayList);

    /// <summary>Presses, moves past the drag threshold (where the line begins), then adds <paramref name="points"/> points.</summary>
    private void Drag(int points)
    {
        var input = host.Engine.Input;
        input.MovePointer(Here);
        input.PressPointer(Here);
        host.RunFrame();
        input.MovePointer(There);
        host.RunFrame();
        for (var i = 0; i < points; i++)
        {
            input.MovePointer(i % 2 == 0 ? Here : There);
            if ((i + 1) % MovesPerFrame == 0)
            {
                host.RunFrame();
            }
        }

        input.ReleasePointer(input.PointerPosition);
        host.RunFrame();
    }
}
