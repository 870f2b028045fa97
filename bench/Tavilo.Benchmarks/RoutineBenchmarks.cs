/*
 * Starts Count endless routines on one component in an otherwise empty scene, then times single
 * headless frames, so the two Count values show how the cost grows with the routines.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;

namespace Tavilo.Benchmarks;

/// <summary>Advancing many routines that each step every frame.</summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private HeadlessHost host = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(engine => engine.Scenes.Register("Routines", _ => { })).Start();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Owner>();
        for (var i = 0; i < Count; i++)
        {
            owner.StartRoutine(EveryFrame());
        }

        // Keeps first-frame work out of the measured frames.
        host.RunFrame();
    }

    [Benchmark]
    public void AdvanceOneFrame() => host.RunFrame();

    private static IEnumerator EveryFrame()
    {
        // Never finishing keeps the number of routines at Count through every measured frame.
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Owner : Component
    {
    }
}
