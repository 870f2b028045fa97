/*
 * Paints the card background from back to front: shadow, white paper, tinted panel, then rim.
 * Nearly all measures scale with size, except the 6-unit margin and the 4-unit shadow drop.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>The white rounded card with a coloured rim that card pictures and menu tiles are drawn on.</summary>
public static class Frames
{
    public static void Card(SKCanvas canvas, int size, SKColor accent)
    {
        var outer = new SKRect(6, 6, size - 6, size - 6);
        var radius = size * 0.11f;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 40) };
        canvas.DrawRoundRect(SKRect.Create(outer.Left, outer.Top + 4, outer.Width, outer.Height), radius, radius, shadow);
        using var paper = new SKPaint { IsAntialias = true, Color = Colors.Paper };
        canvas.DrawRoundRect(outer, radius, radius, paper);
        using var tint = new SKPaint { IsAntialias = true, Color = Colors.Lighten(accent, 0.88f) };
        var inner = SKRect.Inflate(outer, -size * 0.035f, -size * 0.035f);
        canvas.DrawRoundRect(inner, radius * 0.75f, radius * 0.75f, tint);
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = size * 0.022f,
            Color = accent,
        };
        // A stroke is centred on its path, so insetting by half its width puts its outer edge on
        // the paper's edge. At 512 the rim is about 11 units wide and the tint starts 18 in,
        // leaving a thin white ring.
        canvas.DrawRoundRect(SKRect.Inflate(outer, -size * 0.011f, -size * 0.011f), radius, radius, rim);
    }
}
