using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// A tween that blends a value from a start to an end. The start is read from the target when the
/// tween begins (or fixed by <see cref="From(T)"/>); at progress p the target is set to
/// lerp(start, end, p), and on completion to exactly the end.
/// </summary>
public sealed class Tweener<T> : EasedTween
    where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, T> endFromStart;
    private readonly T goal;
    private T start;
    private T end;
    private bool startKnown;
    private bool startFixed;

    /// <param name="endFromStart">Turns the start and the goal into the end value (a relative or shortest-way rotation).</param>
    internal Tweener(
        TweenEngine engine,
        SceneObject target,
        Component? targetComponent,
        double duration,
        T goal,
        Func<T> read,
        Action<T> write,
        Func<T, T, float, T> lerp,
        Func<T, T, T>? endFromStart = null)
        : base(engine, target, targetComponent, duration)
    {
        this.goal = goal;
        this.read = read;
        this.write = write;
        this.lerp = lerp;
        this.endFromStart = endFromStart ?? KeepGoal;
    }

    /// <summary>
    /// Swaps the ends: the tween starts at its goal (set at once) and returns to the value the
    /// target has now. "Starts at 0.9 and returns to the button's own scale" is ScaleTo(0.9, d).From().
    /// </summary>
    public Tweener<T> From()
    {
        var current = read();
        return FixEnds(endFromStart(current, goal), current);
    }

    /// <summary>Starts at <paramref name="value"/> (set at once) instead of the target's value, and goes to the goal.</summary>
    public Tweener<T> From(T value) => FixEnds(value, endFromStart(value, goal));

    private protected override void OnBegin()
    {
        if (startKnown)
        {
            return;
        }

        start = read();
        end = endFromStart(start, goal);
        startKnown = true;
    }

    private protected override void ForgetStart() => startKnown = startFixed;

    private protected override void Apply(float progress) => write(progress == 1f ? end : lerp(start, end, progress));

    private Tweener<T> FixEnds(T from, T to)
    {
        start = from;
        end = to;
        startKnown = true;
        startFixed = true;
        if (Owner is null)
        {
            write(start);
        }

        return this;
    }

    private static T KeepGoal(T start, T goal) => goal;
}
