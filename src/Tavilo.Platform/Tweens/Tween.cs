using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// A timed interval on the engine's clock. A tween begins when it is created (a sequence step when
/// its turn comes), is advanced by the engine once per frame after the timed routines, and ends
/// either complete, at exactly its end state, or killed, where it stands. A tween whose target is
/// destroyed is killed at its next advance and never touches the target again.
/// </summary>
public abstract class Tween
{
    private readonly Component? targetComponent;
    private Action? onComplete;
    private bool killed;

    private protected Tween(TweenEngine engine, SceneObject? target, Component? targetComponent = null)
    {
        TweenEngine = engine;
        Target = target;
        this.targetComponent = targetComponent;
    }

    /// <summary>The object whose destruction stops this tween; null for a sequence, which watches its steps.</summary>
    public SceneObject? Target { get; }

    /// <summary>Seconds of one repetition.</summary>
    public abstract double Duration { get; }

    /// <summary>Repetitions: 1 unless set, -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How each repetition begins: again from the start, or back and forth.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>True once the tween has reached its end state (on its own or killed with completing).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !killed && !IsComplete;

    internal Sequence? Owner { get; set; }

    /// <summary>Seconds from the start of the owning sequence's repetition to this step's turn.</summary>
    internal double Offset { get; set; }

    /// <summary>Whether the tween began in the current repetition of its owner (always true for a lone tween).</summary>
    internal bool Begun { get; private set; }

    internal bool HasAdvanced { get; private set; }

    internal double BeginTime { get; private set; }

    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Duration * Loops;

    internal TweenEngine TweenEngine { get; }

    internal virtual bool IsTargetGone => targetComponent?.IsDestroyed ?? Target?.IsDestroyed ?? false;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> every value stays where it is and the
    /// completion callback does not run; with it the tween jumps to its end state and the callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }
        else
        {
            killed = true;
        }
    }

    internal void SetLoopsCore(int loops, LoopType loopType)
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a positive count or -1 for ever.");
        }

        if (Owner is not null)
        {
            throw new InvalidOperationException("A step's loops are set before it is appended: its sequence has already laid out its timeline.");
        }

        if (loopType == LoopType.Yoyo && this is Sequence)
        {
            throw new ArgumentException("A sequence loops by restarting only.", nameof(loopType));
        }

        Loops = loops;
        LoopType = loopType;
    }

    internal void SetOnComplete(Action action) => onComplete = action;

    internal virtual bool Targets(SceneObject target) => Target == target;

    /// <summary>Starts the tween (or a new repetition of its sequence) at <paramref name="time"/>.</summary>
    internal void Begin(double time)
    {
        BeginTime = time;
        Begun = true;
        IsComplete = false;
        OnBegin();
    }

    /// <summary>Makes a step read its start again when its turn comes, instead of at its creation.</summary>
    internal void AwaitTurn()
    {
        Begun = false;
        ForgetStart();
    }

    /// <summary>Makes a step begin again, from the start it read the first time, when its sequence repeats.</summary>
    internal void Restart() => Begun = false;

    /// <summary>Brings the tween to the clock time <paramref name="now"/>.</summary>
    internal void Advance(double now)
    {
        HasAdvanced = true;
        if (IsTargetGone)
        {
            killed = true;
            return;
        }

        var duration = Duration;
        var elapsed = now - BeginTime;
        if (duration <= 0 || (Loops > 0 && elapsed + ClockSlack.Seconds >= duration * Loops))
        {
            Complete();
            return;
        }

        var loop = Math.Max(0, (long)Math.Floor((elapsed + ClockSlack.Seconds) / duration));
        Play(loop, Math.Clamp(elapsed - (loop * duration), 0, duration));
    }

    /// <summary>Jumps to the end state, marks the tween complete and runs its callback once.</summary>
    internal void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (IsTargetGone)
        {
            killed = true;
            return;
        }

        Finish();
        IsComplete = true;
        if (onComplete is not null)
        {
            TweenEngine.Engine.Hooks.Guard("A tween's completion callback", onComplete);
        }
    }

    /// <summary>Called when the tween begins, and again at each repetition of its sequence.</summary>
    private protected virtual void OnBegin()
    {
    }

    private protected virtual void ForgetStart()
    {
    }

    /// <summary>Shows the state <paramref name="localSeconds"/> into repetition <paramref name="loop"/>.</summary>
    private protected abstract void Play(long loop, double localSeconds);

    /// <summary>Shows the end state.</summary>
    private protected abstract void Finish();
}
