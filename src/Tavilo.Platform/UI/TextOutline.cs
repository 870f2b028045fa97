using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.UI;

/// <summary>An outline drawn around the text of the <see cref="Label"/> on the same object.</summary>
public sealed class TextOutline : Component
{
    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline in canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(3, -3);
}
