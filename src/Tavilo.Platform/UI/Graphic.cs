using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.UI;

/// <summary>Something drawn in its object's layout rectangle, with a colour, that can take the pointer.</summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => SetDrawn(ref color, value);
    }

    /// <summary>Whether the graphic takes pointer events (also when fully transparent).</summary>
    public bool ReceivesPointer { get; set; } = true;
}
