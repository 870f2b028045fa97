using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Mathematics;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>
/// The frames of a running 2-second scene transition, one phase at a time: panels and overlay
/// closing (0 to 1.2 s), the covered wait (1.3 to 2.1 s) and the opening (2.3 to 3.1 s). The target
/// scene is empty, so only the transition and the persistent managers run. The transition's steps
/// (building it, starting its tweens and waits) fall between the phases; the allocated bytes of a
/// phase's frames are the figure to watch.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TransitionBenchmarks
{
    private const int FramesPerPhase = 48;
    private HeadlessHost host = null!;

    /// <summary>Seconds after the request at which the measured frames begin.</summary>
    [Params(0.05, 1.3, 2.3)]
    public double PhaseStart { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = AppBenchHost.Start();
        StartTransition();
        EndTransition();
    }

    [IterationSetup]
    public void StartPhase()
    {
        StartTransition();
        host.RunFor(PhaseStart);
    }

    [IterationCleanup]
    public void EndTransition() => host.RunUntil(() => SceneFader.canvasObject is not { IsAlive: true });

    /// <summary>0.8 s of a running transition.</summary>
    [Benchmark]
    public void RunningTransition() => host.RunFrames(FramesPerPhase);

    private static void StartTransition() => SceneFader.LoadSceneWithFading(AppBenchHost.EmptyScene, 2, Color.Black);
}
