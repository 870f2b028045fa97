using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.UI;

/// <summary>An outline drawn around the text of the <see cref="Label"/> on the same object.</summary>
public sealed class TextOutline : Component
{
    private Color effectColor = Color.Black;
    private Vector2 effectDistance = new(3, -3);

    public Color EffectColor
    {
        get => effectColor;
        set => SetDrawn(ref effectColor, value);
    }

    /// <summary>Thickness of the outline in canvas units.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set => SetDrawn(ref effectDistance, value);
    }
}
