using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Timing;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Flows;

/// <summary>Taps, swipes and drags, injected as raw pointer input so that whatever lies in front takes them; flows and the monkey send them.</summary>
internal static class PointerSteps
{
    /// <summary>The length of a swipe or drag when the flow gives none.</summary>
    public const double DefaultSeconds = 0.3;

    public static IEnumerable<object?> TapObject(FlowContext context, string name)
    {
        var target = context.FindActive(name);
        return Tap(context.Engine, context.ScreenCentre(target));
    }

    public static IEnumerable<object?> TapAt(FlowContext context, Vector2 reference) => Tap(context.Engine, context.ToScreen(reference));

    public static IEnumerable<object?> Drag(FlowContext context, IReadOnlyList<Vector2> referencePath, double seconds) =>
        Drag(context.Engine, [.. referencePath.Select(context.ToScreen)], seconds);

    /// <summary>The screen pixel at the centre of an object's layout rectangle; null when it has none.</summary>
    public static Vector2? CentreOf(SceneObject target)
    {
        return target.Rect is null ? null : ScreenGeometry.Center(target);
    }

    /// <summary>Presses and releases at a screen pixel, one frame apart.</summary>
    public static IEnumerable<object?> Tap(Engine engine, Vector2 point)
    {
        var input = engine.Input;
        input.MovePointer(point);
        input.PressPointer(point);
        yield return null;
        input.ReleasePointer(point);
        yield return null;
    }

    /// <summary>Presses at the path's start (screen pixels), moves along it over <paramref name="seconds"/>, one move a frame, and releases at its end.</summary>
    public static IEnumerable<object?> Drag(Engine engine, Vector2[] path, double seconds)
    {
        var input = engine.Input;
        input.MovePointer(path[0]);
        input.PressPointer(path[0]);
        yield return null;
        var start = engine.Time;
        bool arrived;
        do
        {
            // The move is delivered in the coming frame, so it aims at that frame's time.
            var elapsed = engine.Time + engine.DeltaTime - start;
            arrived = elapsed >= seconds - ClockSlack.Seconds;
            input.MovePointer(arrived ? path[^1] : PointAlong(path, (float)(elapsed / seconds)));
            yield return null;
        }
        while (!arrived);

        input.ReleasePointer(path[^1]);
        yield return null;
    }

    /// <summary>The point a fraction of the way along the polyline, by length.</summary>
    private static Vector2 PointAlong(Vector2[] path, float fraction)
    {
        var total = 0f;
        for (var i = 1; i < path.Length; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }

        var remaining = Math.Clamp(fraction, 0f, 1f) * total;
        for (var i = 1; i < path.Length; i++)
        {
            var length = Vector2.Distance(path[i - 1], path[i]);
            if (remaining <= length && length > 0)
            {
                return Vector2.Lerp(path[i - 1], path[i], remaining / length);
            }

            remaining -= length;
        }

        return path[^1];
    }
}
