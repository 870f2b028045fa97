using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Flows;

/// <summary>
/// The coordinates flows use: the portrait reference resolution (1080 x 1920), origin top left,
/// y down, placed on the screen by the same fit-and-letterbox as a reference-fit canvas.
/// </summary>
public static class ReferenceSpace
{
    public static readonly Vector2 Size = new(1080, 1920);

    /// <summary>The screen pixel (y up, origin bottom left) that shows the reference point.</summary>
    public static Vector2 ToScreen(Vector2 reference, Screen screen)
    {
        var screenSize = new Vector2(screen.Width, screen.Height);
        var scale = MathF.Min(screenSize.X / Size.X, screenSize.Y / Size.Y);
        var fromCentre = new Vector2(reference.X - (Size.X / 2), (Size.Y / 2) - reference.Y);
        return (screenSize / 2) + (fromCentre * scale);
    }
}
