using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// A picture stretched over four corners (texture coordinates y down), tinted; a plain rectangle when
/// <see cref="Picture"/> is null.
/// </summary>
public readonly record struct QuadCommand(Quad Corners, Vector2 UvMin, Vector2 UvMax, Color Color, Picture? Picture);
