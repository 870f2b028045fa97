using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// Tweens on one timeline: appended steps run one after another, joined steps alongside the
/// previous one. A step reads its start value when its turn comes, so it carries on from wherever
/// the steps before it left the target. The sequence loops (restarting), completes and is killed
/// as one; if any step's target is destroyed, the whole sequence stops. Build it in the frame it
/// is created in.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> steps = [];
    private double end;
    private double lastStart;
    private long playedLoop = -1;

    internal Sequence(TweenEngine engine)
        : base(engine, null)
    {
    }

    /// <summary>Seconds of one repetition: up to the end of the last step or interval.</summary>
    public override double Duration => end;

    internal override bool IsTargetGone
    {
        get
        {
            foreach (var step in steps)
            {
                if (step.IsTargetGone)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds <paramref name="tween"/> to begin when everything added so far has ended.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween, end);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to begin together with the step appended last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, lastStart);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        end += seconds;
        return this;
    }

    /// <summary>Adds <paramref name="action"/> to run when everything added so far has ended.</summary>
    public Sequence AppendCallback(Action action) => Append(new CallbackStep(TweenEngine, action));

    internal override bool Targets(SceneObject target)
    {
        foreach (var step in steps)
        {
            if (step.Targets(target))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void OnBegin() => playedLoop = -1;

    private protected override void Play(long loop, double localSeconds)
    {
        if (loop != playedLoop)
        {
            if (playedLoop >= 0)
            {
                // The frame crossed a repetition's end: that repetition still finishes in order.
                FinishSteps();
            }

            playedLoop = loop;
            foreach (var step in steps)
            {
                step.Restart();
            }
        }

        var loopBegin = BeginTime + (loop * Duration);
        var now = loopBegin + localSeconds;
        for (var i = 0; i < steps.Count && IsActive; i++)
        {
            var step = steps[i];
            if (localSeconds + ClockSlack.Seconds < step.Offset)
            {
                continue;
            }

            if (!step.Begun)
            {
                step.Begin(loopBegin + step.Offset);
            }

            if (step.IsActive)
            {
                step.Advance(now);
            }
        }
    }

    private protected override void Finish() => FinishSteps();

    private void FinishSteps()
    {
        var loopBegin = BeginTime + (Math.Max(0, playedLoop) * Duration);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (!step.Begun)
            {
                step.Begin(loopBegin + step.Offset);
            }

            step.Complete();
        }
    }

    private void Adopt(Tween tween, double offset)
    {
        if (tween == this || tween.Owner is not null || tween.HasAdvanced || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a tween created in this frame and not yet in a sequence can become a step.");
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A step of a sequence cannot loop for ever.", nameof(tween));
        }

        tween.Owner = this;
        tween.Offset = offset;
        tween.AwaitTurn();
        steps.Add(tween);
        lastStart = offset;
        end = Math.Max(end, offset + tween.TotalDuration);
    }
}
