using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>Builds the plain pieces that widgets draw themselves from.</summary>
internal static class WidgetParts
{
    /// <summary>A child whose rectangle spans the fractions <paramref name="min"/> to <paramref name="max"/> of its parent's.</summary>
    public static SceneObject Area(SceneObject parent, string name, Vector2 min, Vector2 max)
    {
        var area = parent.AddChild(new SceneObject(name));
        Span(area, min, max);
        return area;
    }

    /// <summary>Places <paramref name="area"/>'s rectangle over the fractions <paramref name="min"/> to <paramref name="max"/> of its parent's.</summary>
    public static void Span(SceneObject area, Vector2 min, Vector2 max)
    {
        var rect = area.AddLayoutRect();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A plain coloured rectangle of a fixed size centred in its parent, blind to the pointer.</summary>
    public static Image Block(SceneObject parent, string name, Vector2 size, Color color)
    {
        var block = parent.AddChild(new SceneObject(name));
        block.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), size);
        var image = block.AddComponent<Image>();
        image.Color = color;
        image.ReceivesPointer = false;
        return image;
    }
}
