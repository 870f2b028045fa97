using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tweens;

/// <summary>A tween of one property along an easing curve over a fixed duration.</summary>
public abstract class EasedTween : Tween
{
    private readonly double duration;

    private protected EasedTween(TweenEngine engine, SceneObject target, Component? targetComponent, double duration)
        : base(engine, target, targetComponent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        this.duration = duration;
        Ease = engine.DefaultEase;
    }

    public override double Duration => duration;

    /// <summary>The curve; the engine's default ease at creation unless set.</summary>
    public Ease Ease { get; internal set; }

    private protected sealed override void Play(long loop, double localSeconds)
    {
        var progress = (float)(localSeconds / duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        Apply(Easing.Evaluate(Ease, progress));
    }

    private protected sealed override void Finish() =>
        Apply(LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f);

    /// <summary>Writes the value at eased progress <paramref name="progress"/>; 1 writes the exact end state.</summary>
    private protected abstract void Apply(float progress);
}
