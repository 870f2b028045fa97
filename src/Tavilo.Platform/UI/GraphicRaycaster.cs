using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>
/// Finds the graphic that takes the pointer at a screen point: canvases with an enabled
/// <see cref="TouchRaycaster"/> are tried from the topmost down, and within a canvas the graphic
/// drawn last wins. Transparency does not matter; a <see cref="RectMask"/> clips what lies below it.
/// </summary>
public static class GraphicRaycaster
{
    /// <summary>The topmost graphic under <paramref name="screenPoint"/> (pixels, y up), or null when none takes it.</summary>
    public static Graphic? Raycast(CanvasRegistry canvases, Vector2 screenPoint)
    {
        var ordered = canvases.InDrawingOrder;
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            if (canvas.IsActiveAndEnabled
                && canvas.GetComponent<TouchRaycaster>() is { IsActiveAndEnabled: true }
                && InCanvasArea(canvas, screenPoint)
                && Topmost(canvas.SceneObject, canvas.SceneObject, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>A fitted canvas is drawn only inside its letterboxed area, so it takes no touch in the bars either.</summary>
    private static bool InCanvasArea(Canvas canvas, Vector2 screenPoint) =>
        canvas.ScaleMode != CanvasScaleMode.ReferenceFit || ScreenGeometry.Contains(canvas.SceneObject, screenPoint);

    /// <summary>Later siblings draw over earlier ones and children over their parent, so walk that order backwards.</summary>
    private static Graphic? Topmost(SceneObject node, SceneObject canvasRoot, Vector2 screenPoint)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        // A nested canvas is raycast on its own, in its own sort order.
        if (node != canvasRoot && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
        {
            return null;
        }

        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !ScreenGeometry.Contains(node, screenPoint))
        {
            return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Topmost(node.GetChild(i), canvasRoot, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return TakerOn(node, screenPoint);
    }

    private static Graphic? TakerOn(SceneObject node, Vector2 screenPoint)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, ReceivesPointer: true } graphic)
            {
                return ScreenGeometry.Contains(node, screenPoint) ? graphic : null;
            }
        }

        return null;
    }
}
