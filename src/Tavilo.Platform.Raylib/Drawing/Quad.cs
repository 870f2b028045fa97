using System.Numerics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Four corners in window pixels (y down), in the order a rectangle's top-left, top-right, bottom-right and bottom-left map to.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>The smallest whole-pixel rectangle that holds all four corners.</summary>
    public PixelRect Bounds()
    {
        var min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomRight, BottomLeft));
        var max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomRight, BottomLeft));
        return PixelRect.Around(min, max);
    }
}
