using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>
/// For desktop keys that stand for a tap on a control: a key acts only where a tap at the control's
/// centre would, so nothing happens while the control is hidden or a popup or transition lies over it.
/// </summary>
public static class TapTarget
{
    /// <summary>Whether a tap at the centre of <paramref name="control"/> would land on it (or on one of its children).</summary>
    public static bool Reaches(SceneObject control)
    {
        if (control.Engine is not { } engine || !control.ActiveInHierarchy)
        {
            return false;
        }

        for (var hit = GraphicRaycaster.Raycast(engine.Canvases, ScreenGeometry.Center(control))?.SceneObject; hit is not null; hit = hit.Parent)
        {
            if (hit == control)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Clicks <paramref name="button"/> when a tap at its centre would: it is interactable, active and enabled, and the tap reaches it.</summary>
    public static void Press(Button? button)
    {
        if (button is { Interactable: true, IsActiveAndEnabled: true } && Reaches(button.SceneObject))
        {
            button.Click();
        }
    }
}
