using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tweens;

/// <summary>
/// Tweens of a scene object's transform. Each begins at once on the object's engine (the object
/// must be live), reads its start value now, and stops for good when the object is destroyed.
/// </summary>
public static class SceneObjectTweens
{
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> MoveLocal(this SceneObject target, Vector3 to, double duration) =>
        Vector(target, duration, to, () => target.LocalPosition, v => target.LocalPosition = v);

    /// <summary>Moves the local x to <paramref name="x"/>, leaving y and z alone.</summary>
    public static Tweener<float> MoveLocalX(this SceneObject target, float x, double duration) =>
        Scalar(target, duration, x, () => target.LocalPosition.X, v => target.LocalPosition = target.LocalPosition with { X = v });

    /// <summary>Moves the local y to <paramref name="y"/>, leaving x and z alone.</summary>
    public static Tweener<float> MoveLocalY(this SceneObject target, float y, double duration) =>
        Scalar(target, duration, y, () => target.LocalPosition.Y, v => target.LocalPosition = target.LocalPosition with { Y = v });

    /// <summary>Moves the local z to <paramref name="z"/>, leaving x and y alone.</summary>
    public static Tweener<float> MoveLocalZ(this SceneObject target, float z, double duration) =>
        Scalar(target, duration, z, () => target.LocalPosition.Z, v => target.LocalPosition = target.LocalPosition with { Z = v });

    /// <summary>Moves the world position to <paramref name="to"/> (through the parents as they are each frame).</summary>
    public static Tweener<Vector3> Move(this SceneObject target, Vector3 to, double duration) =>
        Vector(target, duration, to, () => target.Position, v => target.Position = v);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> ScaleTo(this SceneObject target, Vector3 to, double duration) =>
        Vector(target, duration, to, () => target.LocalScale, v => target.LocalScale = v);

    /// <summary>Scales the local scale to <paramref name="to"/> on every axis.</summary>
    public static Tweener<Vector3> ScaleTo(this SceneObject target, float to, double duration) =>
        target.ScaleTo(new Vector3(to), duration);

    /// <summary>Turns the local Euler angles to <paramref name="euler"/>, by the shortest way unless told to keep whole turns.</summary>
    public static Tweener<Vector3> RotateTo(this SceneObject target, Vector3 euler, double duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(target, duration, euler, mode == RotateMode.KeepTurns ? AbsoluteTurn : ShortestTurnTo);

    /// <summary>Turns the local Euler angles by <paramref name="delta"/> from where they are when the tween begins; whole turns are kept unless told otherwise.</summary>
    public static Tweener<Vector3> RotateBy(this SceneObject target, Vector3 delta, double duration, RotateMode mode = RotateMode.KeepTurns) =>
        Rotation(target, duration, delta, mode == RotateMode.KeepTurns ? RelativeTurn : ShortestTurnBy);

    /// <summary>Shakes the local scale about its value by <paramref name="punch"/> and returns it exactly to that value.</summary>
    public static EasedTween PunchScale(this SceneObject target, Vector3 punch, double duration, int vibrations = 10, float elasticity = 1f) =>
        Punch(target, duration, punch, vibrations, elasticity, () => target.LocalScale, v => target.LocalScale = v);

    /// <summary>Shakes the local position about its value by <paramref name="punch"/> and returns it exactly to that value.</summary>
    public static EasedTween PunchPosition(this SceneObject target, Vector3 punch, double duration, int vibrations = 10, float elasticity = 1f) =>
        Punch(target, duration, punch, vibrations, elasticity, () => target.LocalPosition, v => target.LocalPosition = v);

    /// <summary>Kills the live tweens and sequences that drive this object.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false) => EngineOf(target).KillTweensOf(target, complete);

    internal static TweenEngine EngineOf(SceneObject target) =>
        target.Engine?.Tweens ?? throw new InvalidOperationException($"\"{target.Name}\" is not in a live scene, so there is no clock to tween it on.");

    private static Tweener<Vector3> Vector(SceneObject target, double duration, Vector3 goal, Func<Vector3> read, Action<Vector3> write, Func<Vector3, Vector3, Vector3>? endFromStart = null)
    {
        var engine = EngineOf(target);
        return engine.Start(new Tweener<Vector3>(engine, target, null, duration, goal, read, write, Vector3.Lerp, endFromStart));
    }

    private static Tweener<float> Scalar(SceneObject target, double duration, float goal, Func<float> read, Action<float> write)
    {
        var engine = EngineOf(target);
        return engine.Start(new Tweener<float>(engine, target, null, duration, goal, read, write, float.Lerp));
    }

    private static PunchTween Punch(SceneObject target, double duration, Vector3 punch, int vibrations, float elasticity, Func<Vector3> read, Action<Vector3> write)
    {
        var engine = EngineOf(target);
        return engine.Start(new PunchTween(engine, target, duration, punch, vibrations, elasticity, read, write));
    }

    private static Tweener<Vector3> Rotation(SceneObject target, double duration, Vector3 goal, Func<Vector3, Vector3, Vector3> endFromStart) =>
        Vector(target, duration, goal, () => target.LocalEulerAngles, v => target.LocalEulerAngles = v, endFromStart);

    private static Vector3 AbsoluteTurn(Vector3 start, Vector3 euler) => euler;

    private static Vector3 RelativeTurn(Vector3 start, Vector3 delta) => start + delta;

    private static Vector3 ShortestTurnTo(Vector3 start, Vector3 euler) => start + Shortest(euler - start);

    private static Vector3 ShortestTurnBy(Vector3 start, Vector3 delta) => start + Shortest(delta);

    private static Vector3 Shortest(Vector3 turn) => new(
        MathF.IEEERemainder(turn.X, 360f),
        MathF.IEEERemainder(turn.Y, 360f),
        MathF.IEEERemainder(turn.Z, 360f));
}
