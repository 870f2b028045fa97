namespace Tavilo.Platform.Widgets.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold:
/// its trigger is set (and is then used up), each boolean has its value, and, if asked, the
/// playing clip has reached its end once. Configured fluently.
/// </summary>
public sealed class AnimatorTransition(AnimatorState? from, AnimatorState to)
{
    private readonly List<(string Name, bool Value)> conditions = [];

    /// <summary>The state it leaves, or null for any state.</summary>
    public AnimatorState? From { get; } = from;

    public AnimatorState To { get; } = to;

    public string? Trigger { get; private set; }

    public bool AfterClipEnds { get; private set; }

    /// <summary>Seconds over which the two states' clips are blended; 0 switches at once.</summary>
    public float CrossFade { get; private set; }

    public IReadOnlyList<(string Name, bool Value)> Conditions => conditions;

    public AnimatorTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    public AnimatorTransition When(string parameter, bool value)
    {
        conditions.Add((parameter, value));
        return this;
    }

    public AnimatorTransition WhenClipEnds()
    {
        AfterClipEnds = true;
        return this;
    }

    public AnimatorTransition WithCrossFade(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        CrossFade = seconds;
        return this;
    }
}
