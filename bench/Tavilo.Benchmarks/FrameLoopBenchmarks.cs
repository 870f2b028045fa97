using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;

namespace Tavilo.Benchmarks;

/// <summary>The headless frame loop over a busy scene: a simulated minute, and one steady frame (its allocations are the figure to watch).</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = BusyScene.Start();

    /// <summary>3600 frames of 1/60 s on the virtual clock.</summary>
    [Benchmark]
    public void SimulatedMinute() => host.RunFrames(3600);

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();
}
