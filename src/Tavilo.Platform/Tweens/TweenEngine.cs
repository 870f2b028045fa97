using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// Runs the live tweens on the host's clock, once per frame after the timed routines. A tween
/// begins at the clock time of the frame it is created in, also when created during this advance
/// (in a completion callback). The advance allocates nothing: tweens are walked by index and the
/// finished ones compacted away after the walk.
/// </summary>
public sealed class TweenEngine(Engine engine)
{
    private static readonly Predicate<Tween> IsDone = t => !t.IsActive || t.Owner is not null;
    private readonly List<Tween> live = [];

    private Ease defaultEase = Easing.DefaultEase;

    /// <summary>The ease of tweens that set none, taken when a tween is created; <see cref="Ease.Unset"/> restores <see cref="Easing.DefaultEase"/>.</summary>
    public Ease DefaultEase
    {
        get => defaultEase;
        set => defaultEase = value == Ease.Unset ? Easing.DefaultEase : value;
    }

    internal Engine Engine { get; } = engine;

    /// <summary>Live tweens and sequences, not counting the steps inside sequences.</summary>
    internal int LiveCount => live.Count(t => t.IsActive && t.Owner is null);

    /// <summary>An empty sequence that begins now; append its steps in this frame.</summary>
    public Sequence CreateSequence() => Start(new Sequence(this));

    /// <summary>Whether a live tween (or a sequence with a step) drives <paramref name="target"/>.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var tween in live)
        {
            if (tween.IsActive && tween.Owner is null && !tween.IsTargetGone && tween.Targets(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every live tween and sequence that drives <paramref name="target"/>, completing them or not.</summary>
    public void KillTweensOf(SceneObject target, bool complete = false)
    {
        // By index: completing may run callbacks that create tweens.
        for (var i = 0; i < live.Count; i++)
        {
            var tween = live[i];
            if (tween.IsActive && tween.Owner is null && tween.Targets(target))
            {
                tween.Kill(complete);
            }
        }
    }

    internal T Start<T>(T tween)
        where T : Tween
    {
        tween.Begin(Engine.Time);
        live.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        var now = Engine.Time;
        for (var i = 0; i < live.Count; i++)
        {
            var tween = live[i];
            if (tween.IsActive && tween.Owner is null)
            {
                tween.Advance(now);
            }
        }

        live.RemoveAll(IsDone);
    }
}
