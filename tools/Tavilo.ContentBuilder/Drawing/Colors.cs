using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>The few fixed colours of the artwork.</summary>
public static class Colors
{
    /// <summary>Dark ink for text on white cards and outlines of white text.</summary>
    public static readonly SKColor Ink = new(0x2B, 0x2D, 0x42);

    public static readonly SKColor SoftInk = new(0x5C, 0x5F, 0x7A);

    public static readonly SKColor Paper = SKColors.White;

    /// <summary>White text with a dark outline reads on any theme colour behind it.</summary>
    public static readonly TextStyle OnTheme = new(SKColors.White, true, Ink, 14);

    public static SKColor Parse(string hex) =>
        SKColor.TryParse(hex, out var c) ? c : throw new ContentException($"bad colour \"{hex}\"");

    /// <summary>The colour mixed toward white by <paramref name="amount"/> (0 keeps it, 1 is white).</summary>
    public static SKColor Lighten(SKColor c, float amount) => new(
        (byte)(c.Red + ((255 - c.Red) * amount)),
        (byte)(c.Green + ((255 - c.Green) * amount)),
        (byte)(c.Blue + ((255 - c.Blue) * amount)),
        c.Alpha);

    /// <summary>The colour mixed toward black by <paramref name="amount"/>.</summary>
    public static SKColor Darken(SKColor c, float amount) => new(
        (byte)(c.Red * (1 - amount)),
        (byte)(c.Green * (1 - amount)),
        (byte)(c.Blue * (1 - amount)),
        c.Alpha);
}
