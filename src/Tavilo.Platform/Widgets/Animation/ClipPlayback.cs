namespace Tavilo.Platform.Widgets.Animation;

/// <summary>One state being played: the time since the layer entered it.</summary>
internal sealed class ClipPlayback(AnimatorState state)
{
    // Below zero so that an event at the clip's very start fires on the first step.
    private const float BeforeStart = -1e-6f;

    public AnimatorState State { get; } = state;

    public float Elapsed { get; private set; } = BeforeStart;

    public bool HasClip => State.Clip is not null;

    /// <summary>A clip without length, or none, counts as ended at once.</summary>
    public bool HasEndedOnce => State.Clip is not { Length: > 0 } clip || Elapsed >= clip.Length;

    public AnimationPose Pose => State.Clip?.Sample(State.Clip.Wrap(Math.Max(0, Elapsed))) ?? default;

    public void Advance(float seconds, Action<Action> callEvent)
    {
        var from = Elapsed;
        Elapsed = Math.Max(0, Elapsed) + seconds;
        State.Clip?.FireEvents(from, Elapsed, callEvent);
    }
}
