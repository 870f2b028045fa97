/*
 * Maps all four channels, alpha included, independently.
 */
using Tavilo.Platform.Mathematics;
using RColor = Raylib_cs.Color;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Converts the platform's float colours to raylib's bytes.</summary>
public static class ColorBytes
{
    public static RColor From(Color color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, rounded to even as 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
