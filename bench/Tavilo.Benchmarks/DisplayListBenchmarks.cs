using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>
/// The desktop window's frame work that needs no GL: building the display list of a busy screen
/// (300 objects and 30 labels in a 540 x 960 window) and comparing it with the frame before, still
/// and after a frame in which 200 of the objects moved; and building the main menu's (about 200
/// objects, most of them cards of four components). None of them may allocate.
/// </summary>
[MemoryDiagnoser]
public class DisplayListBenchmarks
{
    private readonly DisplayListBuilder builder = new();
    private readonly DisplayList before = new();
    private readonly DisplayList after = new();
    private readonly DisplayList moved = new();
    private readonly DirtyRegion region = new();
    private readonly BoxTextMeasure text = new();
    private HeadlessHost host = null!;
    private HeadlessHost menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BusyScene.Start(labels: true);
        host.Engine.Screen.Resize(540, 960);
        host.RunFrame();
        builder.Build(host.Engine, before);
        builder.Build(host.Engine, after);
        host.RunFrame();
        builder.Build(host.Engine, moved);

        menu = new HeadlessHost(AppScenes.Register, buildArguments: ["--AdLoadsFail", "true"]).Start();
        menu.Engine.Screen.Resize(540, 960);
        menu.RunFor(1);
        menu.Engine.Scenes.LoadInBackground(SceneNames.MainMenu);
        if (!menu.RunUntil(() => menu.Engine.Scenes.ActiveSceneName == SceneNames.MainMenu, maxSeconds: 5))
        {
            throw new InvalidOperationException("the main menu did not come up");
        }

        // Past the transition.
        menu.RunFor(4);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        menu.Dispose();
    }

    [Benchmark]
    public void Build() => builder.Build(host.Engine, after);

    [Benchmark]
    public void BuildMainMenu() => builder.Build(menu.Engine, after);

    [Benchmark]
    public void CompareStill() => region.Compare(before, after, text);

    [Benchmark]
    public void CompareMoving() => region.Compare(before, moved, text);

    /// <summary>Text kept within its box: this measures the comparison, not text layout.</summary>
    private sealed class BoxTextMeasure : ITextMeasure
    {
        public PixelRect Bounds(in TextCommand text) => text.Box.Bounds().Inflate(1);
    }
}
