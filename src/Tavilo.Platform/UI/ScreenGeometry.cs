using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>Where user-interface rectangles lie on the screen (pixels, y up, origin bottom-left).</summary>
public static class ScreenGeometry
{
    /// <summary>Whether the screen point, taken into the object's local space (scale and rotation count), lies in its rectangle.</summary>
    public static bool Contains(SceneObject uiObject, Vector2 screenPoint)
    {
        if (uiObject.Rect is not { } rect)
        {
            return false;
        }

        var local = uiObject.InverseTransformPoint(new Vector3(screenPoint, 0));
        return rect.ContainsLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>The screen position of the centre of the object's rectangle (of its origin when it has none).</summary>
    public static Vector2 Center(SceneObject uiObject)
    {
        var centre = Vector2.Zero;
        if (uiObject.Rect is { } rect)
        {
            var (min, size) = rect.LocalBounds;
            centre = min + (size / 2);
        }

        var world = uiObject.TransformPoint(new Vector3(centre, 0));
        return new Vector2(world.X, world.Y);
    }
}
