using SkiaSharp;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>Paint shorthands for the UI art.</summary>
public static class Pen
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color,
    };

    /// <summary>A light grey that, under a tint, shades the tint a little darker.</summary>
    public static readonly SKColor Shade = new(0xDD, 0xDD, 0xE2);
}
