using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Core;

/// <summary>Something with a colour that fade and colour tweens can drive (images, labels).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
