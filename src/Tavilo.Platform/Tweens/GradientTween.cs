using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Tweens;

/// <summary>Colours a target along a gradient, from its first key at the start to exactly its last key at the end.</summary>
internal sealed class GradientTween(TweenEngine engine, Component target, double duration, Gradient gradient)
    : EasedTween(engine, target.SceneObject, target, duration)
{
    private readonly IColorTarget colorTarget = (IColorTarget)target;

    private protected override void Apply(float progress) =>
        colorTarget.Color = progress == 1f ? gradient.Keys[^1].Color : gradient.Evaluate(progress);
}
