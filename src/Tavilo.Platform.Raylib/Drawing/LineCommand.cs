using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// A polyline through <see cref="Count"/> points of the display list's point buffer from
/// <see cref="First"/>, <see cref="Width"/> pixels wide, its colour blending from start to end.
/// </summary>
public readonly record struct LineCommand(int First, int Count, float Width, Color StartColor, Color EndColor);
