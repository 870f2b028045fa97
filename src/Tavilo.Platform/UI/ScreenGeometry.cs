using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>Where user-interface rectangles lie on the screen (pixels, y up, origin bottom-left).</summary>
public static class ScreenGeometry
{
    /// <summary>The portrait screen the app is laid out for; reference-fit canvases and flow coordinates use it.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Screen pixels per reference unit when <paramref name="reference"/> is fitted whole on the screen, letterboxed.</summary>
    public static float FitScale(Screen screen, Vector2 reference) =>
        MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);

    /// <summary>Whether the screen point, taken into the object's local space (scale and rotation count), lies in its rectangle.</summary>
    public static bool Contains(SceneObject uiObject, Vector2 screenPoint) =>
        uiObject.Rect is { } rect && TryToLocal(uiObject, screenPoint, out var local) && rect.ContainsLocal(local);

    /// <summary>
    /// The point of the object's local plane (z = 0) that shows at the screen point; false when the
    /// object is scaled or turned to nothing on the screen, so that no point of it shows there.
    /// </summary>
    public static bool TryToLocal(SceneObject uiObject, Vector2 screenPoint, out Vector2 local)
    {
        // Only the plane z = 0 is drawn, so the depth scale does not count: a rectangle scaled to
        // (1.2, 1.2, 0) is still whole on the screen, though its full matrix has no inverse.
        var m = uiObject.LocalToWorld;
        var determinant = (m.M11 * m.M22) - (m.M12 * m.M21);
        if (determinant == 0 || !float.IsFinite(determinant))
        {
            local = default;
            return false;
        }

        var d = screenPoint - new Vector2(m.M41, m.M42);
        local = new Vector2((d.X * m.M22) - (d.Y * m.M21), (d.Y * m.M11) - (d.X * m.M12)) / determinant;
        return true;
    }

    /// <summary>The screen position of the centre of the object's rectangle (of its origin when it has none).</summary>
    public static Vector2 Center(SceneObject uiObject)
    {
        var world = uiObject.TransformPoint(new Vector3(uiObject.Rect?.LocalCenter ?? Vector2.Zero, 0));
        return new Vector2(world.X, world.Y);
    }
}
