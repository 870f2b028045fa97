namespace Tavilo.Platform.Widgets.Animation;

/// <summary>
/// A state machine of an <see cref="Animator"/>: its states, the transitions between them, the
/// state it is in, and the state it is fading out of during a cross-fade. The first state added
/// is the one it starts in.
/// </summary>
public sealed class AnimatorLayer(string name)
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private ClipPlayback? current;
    private ClipPlayback? fadingOut;
    private float fadeElapsed;
    private float fadeLength;

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? CurrentState => current?.State;

    /// <summary>The clips playing now: 1 while a state with a clip plays, 2 during a cross-fade between two.</summary>
    public int ClipsPlaying => (current?.HasClip == true ? 1 : 0) + (fadingOut?.HasClip == true ? 1 : 0);

    /// <summary>Seconds since the layer entered its current state.</summary>
    public float StateTime => Math.Max(0, current?.Elapsed ?? 0);

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var state = new AnimatorState(stateName, clip);
        states.Add(state);
        current ??= new ClipPlayback(state);
        return state;
    }

    /// <summary>Adds a transition from <paramref name="from"/>, or from any state when null (a trigger is then needed to re-enter the target).</summary>
    public AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to)
    {
        var transition = new AnimatorTransition(from, to);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Takes the first transition, in the order added, whose conditions hold; then plays on by <paramref name="seconds"/>.</summary>
    internal AnimationPose? Step(Animator animator, float seconds, Action<Action> callEvent)
    {
        if (current is null)
        {
            return null;
        }

        if (FirstTakable(animator) is { } taken)
        {
            if (taken.Trigger is { } trigger)
            {
                animator.ResetTrigger(trigger);
            }

            Enter(taken);
        }

        current.Advance(seconds, callEvent);
        if (fadingOut is null)
        {
            return current.Pose;
        }

        fadingOut.Advance(seconds, callEvent);
        fadeElapsed += seconds;
        var pose = AnimationPose.Blend(fadingOut.Pose, current.Pose, Math.Min(1, fadeElapsed / fadeLength));
        if (fadeElapsed >= fadeLength)
        {
            fadingOut = null;
        }

        return pose;
    }

    /// <summary>Walked by index, without a predicate closure, because it runs every frame.</summary>
    private AnimatorTransition? FirstTakable(Animator animator)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            if (CanTake(transitions[i], animator))
            {
                return transitions[i];
            }
        }

        return null;
    }

    private bool CanTake(AnimatorTransition transition, Animator animator)
    {
        if (transition.From is not null && transition.From != current!.State)
        {
            return false;
        }

        // From any state into the state it is in would restart it every frame; a trigger asks for it once.
        if (transition.From is null && transition.To == current!.State && transition.Trigger is null)
        {
            return false;
        }

        return (transition.Trigger is null || animator.IsTriggerSet(transition.Trigger))
            && ConditionsHold(transition, animator)
            && (!transition.AfterClipEnds || current!.HasEndedOnce);
    }

    private static bool ConditionsHold(AnimatorTransition transition, Animator animator)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (animator.GetBool(conditions[i].Name) != conditions[i].Value)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorTransition transition)
    {
        fadingOut = transition.CrossFade > 0 ? current : null;
        fadeElapsed = 0;
        fadeLength = transition.CrossFade;
        current = new ClipPlayback(transition.To);
    }
}
