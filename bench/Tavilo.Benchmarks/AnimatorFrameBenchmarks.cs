using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets.Animation;

namespace Tavilo.Benchmarks;

/// <summary>One steady frame of a quiz-like screen: an option holder and four options, each with an animator playing a looping clip.</summary>
[MemoryDiagnoser]
public class AnimatorFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(engine => engine.Scenes.Register("Options", Build)).Start();
        host.RunFor(1);
    }

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();

    private static void Build(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = canvas.AddChild(new SceneObject("Holder"));
        holder.AddLayoutRect();
        Animate(holder, "OptionOut");
        for (var i = 0; i < 4; i++)
        {
            var option = holder.AddChild(new SceneObject($"Option{i}"));
            option.AddLayoutRect();
            option.AddComponent<Image>();
            Animate(option, "WrongOption");
        }
    }

    /// <summary>An idle pulse with an event, and a one-shot clip on <paramref name="trigger"/> that returns to idle.</summary>
    private static void Animate(SceneObject target, string trigger)
    {
        var animator = target.AddComponent<Animator>();
        var layer = animator.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Pulse", loop: true)
            .Scale(0, Vector3.One).Scale(0.5f, new Vector3(1.1f)).Scale(1, Vector3.One).Event(0.5f, () => { }));
        var shake = layer.AddState(trigger, new AnimationClip(trigger)
            .Position(0, Vector3.Zero).Position(0.1f, new Vector3(10, 0, 0)).Position(0.2f, Vector3.Zero));
        layer.AddTransition(null, shake).OnTrigger(trigger);
        layer.AddTransition(shake, idle).WhenClipEnds().When("playAnimation", false);
    }
}
