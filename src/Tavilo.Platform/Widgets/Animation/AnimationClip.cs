using System.Numerics;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Widgets.Animation;

/// <summary>
/// Keyframes of an object's local position, scale and rotation and of its colour, with events at
/// times. Built fluently: <c>new AnimationClip("Pulse", loop: true).Scale(0, one).Scale(0.5f, big).Scale(1, one)</c>.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<(float Time, Action Callback)> events = [];

    // Kept as events are added: the length is read every frame of playback.
    private float lastEventTime;

    public string Name { get; } = name;

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; } = loop;

    public KeyframeTrack<Vector3> PositionKeys { get; } = new(Vector3.Lerp);

    public KeyframeTrack<Vector3> ScaleKeys { get; } = new(Vector3.Lerp);

    public KeyframeTrack<Vector3> RotationKeys { get; } = new(Vector3.Lerp);

    public KeyframeTrack<Color> ColorKeys { get; } = new(Mathematics.Color.Lerp);

    /// <summary>The clip's length: its last key or event.</summary>
    public float Length => MathF.Max(
        MathF.Max(PositionKeys.LastTime, ScaleKeys.LastTime),
        MathF.Max(MathF.Max(RotationKeys.LastTime, ColorKeys.LastTime), lastEventTime));

    public AnimationClip Position(float time, Vector3 value) => Key(PositionKeys, time, value);

    public AnimationClip Scale(float time, Vector3 value) => Key(ScaleKeys, time, value);

    /// <summary>Adds a rotation key in Euler degrees; keys are interpolated by angle, so 0 to 360 is one whole turn.</summary>
    public AnimationClip Rotation(float time, Vector3 value) => Key(RotationKeys, time, value);

    public AnimationClip Color(float time, Color value) => Key(ColorKeys, time, value);

    /// <summary>Calls <paramref name="callback"/> each time playback passes <paramref name="time"/> (once per pass of a looping clip).</summary>
    public AnimationClip Event(float time, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        events.Add((time, callback));
        lastEventTime = MathF.Max(lastEventTime, time);
        return this;
    }

    /// <summary>What the clip sets at <paramref name="time"/> seconds into it (already wrapped or held).</summary>
    public AnimationPose Sample(float time) => new(
        PositionKeys.Count > 0 ? PositionKeys.Evaluate(time) : null,
        ScaleKeys.Count > 0 ? ScaleKeys.Evaluate(time) : null,
        RotationKeys.Count > 0 ? RotationKeys.Evaluate(time) : null,
        ColorKeys.Count > 0 ? ColorKeys.Evaluate(time) : null);

    /// <summary>Where <paramref name="elapsed"/> seconds of playback are in the clip.</summary>
    public float Wrap(float elapsed)
    {
        var length = Length;
        if (length <= 0)
        {
            return 0;
        }

        return Loop ? elapsed % length : MathF.Min(elapsed, length);
    }

    /// <summary>Calls the events that playback passes when it moves from after <paramref name="from"/> up to <paramref name="to"/> seconds.</summary>
    internal void FireEvents(float from, float to, Action<Action> call)
    {
        var length = Length;
        foreach (var (time, callback) in events)
        {
            if (!Loop || length <= 0)
            {
                if (from < time && time <= to)
                {
                    call(callback);
                }

                continue;
            }

            var pass = from < time ? 0 : MathF.Floor((from - time) / length) + 1;
            for (; time + (pass * length) <= to; pass++)
            {
                call(callback);
            }
        }
    }

    private AnimationClip Key<T>(KeyframeTrack<T> track, float time, T value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        track.Add(time, value);
        return this;
    }
}
