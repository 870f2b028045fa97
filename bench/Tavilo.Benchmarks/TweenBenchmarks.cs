/*
 * Setup builds one headless host with endless tweens, and each measured call then runs one frame
 * on it.
 */
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tweens;

namespace Tavilo.Benchmarks;

/// <summary>Advancing a thousand live tweens, each moving its own object back and forth without end.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 1000;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(engine => engine.Scenes.Register("Tweens", _ => { })).Start();
        for (var i = 0; i < Count; i++)
        {
            // The second argument runs from 0.5 (i = 0) to 1.499 (i = 999), so no two movers share
            // it.
            host.Engine.CreateObject($"Mover{i}").MoveLocalY(20, 0.5 + (0.001 * i)).SetLoops(-1, LoopType.Yoyo);
        }

        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void AdvanceOneFrame() => host.RunFrame();
}
