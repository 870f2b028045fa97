using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// Follows one drag for a scrolling widget: turns pointer movement into movement in the widget's
/// own units and estimates the release velocity from the movement of recent frames.
/// </summary>
public sealed class DragMotion
{
    // How quickly the estimate follows the latest frame's speed, per second; high enough that a short
    // flick reaches most of its speed, low enough that one jerky frame does not decide a release.
    private const float Responsiveness = 30f;

    private Vector2 movedThisFrame;

    /// <summary>The estimated velocity in the widget's units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The pointer's latest movement in the local units of <paramref name="space"/> (canvas scale undone).</summary>
    public static Vector2 LocalDelta(SceneObject space, PointerEventData pointer) =>
        LocalDelta(space, pointer.Position - pointer.Delta, pointer.Position);

    /// <summary>
    /// At the start of a drag: the movement from the press to just before the drag began, which the
    /// drag threshold held back, so the content stays under the finger.
    /// </summary>
    public static Vector2 HeldBack(SceneObject space, PointerEventData pointer) =>
        LocalDelta(space, pointer.PressPosition, pointer.Position - pointer.Delta);

    private static Vector2 LocalDelta(SceneObject space, Vector2 fromScreen, Vector2 toScreen) =>
        ScreenGeometry.TryToLocal(space, fromScreen, out var from) && ScreenGeometry.TryToLocal(space, toScreen, out var to)
            ? to - from
            : Vector2.Zero;

    /// <summary>Call when the drag begins: the estimate starts from rest.</summary>
    public void Begin()
    {
        Velocity = Vector2.Zero;
        movedThisFrame = Vector2.Zero;
    }

    /// <summary>Records movement applied during this frame.</summary>
    public void Add(Vector2 moved) => movedThisFrame += moved;

    /// <summary>Call once per frame while dragging: folds this frame's movement into the estimate.</summary>
    public void EndFrame(double deltaTime)
    {
        if (deltaTime <= 0)
        {
            return;
        }

        var dt = (float)deltaTime;
        var weight = 1f - MathF.Exp(-Responsiveness * dt);
        Velocity = Vector2.Lerp(Velocity, movedThisFrame / dt, weight);
        movedThisFrame = Vector2.Zero;
    }

    /// <summary>Call at the release: a last movement in the release frame still counts; no movement keeps the estimate.</summary>
    public void Release(double deltaTime)
    {
        if (movedThisFrame != Vector2.Zero)
        {
            EndFrame(deltaTime);
        }
    }

    /// <summary>Slows <paramref name="velocity"/> as free scrolling does: it keeps <paramref name="keptPerSecond"/> of itself each second.</summary>
    public static float Decelerate(float velocity, float keptPerSecond, double deltaTime) =>
        velocity * MathF.Pow(keptPerSecond, (float)deltaTime);
}
