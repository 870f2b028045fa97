using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Flows;

/// <summary>
/// The coordinates flows use: the portrait reference resolution (1080 x 1920), origin top left,
/// y down, placed on the screen by the same fit-and-letterbox as a reference-fit canvas.
/// </summary>
public static class ReferenceSpace
{
    /// <summary>The screen pixel (y up, origin bottom left) that shows the reference point.</summary>
    public static Vector2 ToScreen(Vector2 reference, Screen screen)
    {
        var size = ScreenGeometry.ReferenceResolution;
        var fromCentre = new Vector2(reference.X - (size.X / 2), (size.Y / 2) - reference.Y);
        return (new Vector2(screen.Width, screen.Height) / 2) + (fromCentre * ScreenGeometry.FitScale(screen, size));
    }
}
