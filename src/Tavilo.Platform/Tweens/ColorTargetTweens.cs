using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// Tweens of a colour (images, labels). Each begins at once, reads its start now, and stops for
/// good when the component or its object is destroyed.
/// </summary>
public static class ColorTargetTweens
{
    /// <summary>Fades the alpha to <paramref name="alpha"/>, leaving red, green and blue alone.</summary>
    public static Tweener<float> FadeTo(this IColorTarget target, float alpha, double duration)
    {
        var owner = ComponentOf(target);
        var engine = SceneObjectTweens.EngineOf(owner.SceneObject);
        return engine.Start(new Tweener<float>(
            engine, owner.SceneObject, owner, duration, alpha, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), float.Lerp));
    }

    /// <summary>Blends every channel to <paramref name="to"/>.</summary>
    public static Tweener<Color> ColorTo(this IColorTarget target, Color to, double duration)
    {
        var owner = ComponentOf(target);
        var engine = SceneObjectTweens.EngineOf(owner.SceneObject);
        return engine.Start(new Tweener<Color>(
            engine, owner.SceneObject, owner, duration, to, () => target.Color, c => target.Color = c, Color.Lerp));
    }

    /// <summary>Colours along <paramref name="gradient"/>, from its first key to exactly its last.</summary>
    public static EasedTween ColorAlong(this IColorTarget target, Gradient gradient, double duration)
    {
        var owner = ComponentOf(target);
        var engine = SceneObjectTweens.EngineOf(owner.SceneObject);
        return engine.Start(new GradientTween(engine, owner, duration, gradient));
    }

    private static Component ComponentOf(IColorTarget target) =>
        target as Component ?? throw new ArgumentException("Only a component's colour can be tweened: its object's life bounds the tween.", nameof(target));
}
