using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>Draws shaped text centred in a box, shrunk to fit when it is too wide.</summary>
public sealed class TextPainter(TextShaper shaper)
{
    /// <summary>Draws <paramref name="text"/> with its ink centred in <paramref name="box"/>; size is the largest font size wanted.</summary>
    public void Draw(SKCanvas canvas, string text, SKRect box, float size, TextStyle style)
    {
        using var path = Fit(text, box, size, style.Bold, style.OutlineWidth);
        if (style.OutlineWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = style.OutlineWidth,
                StrokeJoin = SKStrokeJoin.Round,
                Color = style.Outline,
            };
            canvas.DrawPath(path, stroke);
        }

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = style.Fill };
        canvas.DrawPath(path, fill);
    }

    /// <summary>The text's outline scaled and moved so its ink (with room for the outline) sits centred in the box.</summary>
    public SKPath Fit(string text, SKRect box, float size, bool bold, float outlineWidth = 0)
    {
        var path = shaper.Shape(text, size, bold);
        var ink = path.TightBounds;
        if (ink.IsEmpty)
        {
            return path;
        }

        path.Transform(FitMatrix(ink, box, outlineWidth));
        return path;
    }

    /// <summary>Each glyph's outline, in text order, placed where <see cref="Fit"/> places the whole text.</summary>
    public IReadOnlyList<SKPath> FitGlyphs(string text, SKRect box, float size, bool bold)
    {
        var glyphs = shaper.ShapeGlyphs(text, size, bold);
        using var whole = new SKPath();
        foreach (var glyph in glyphs)
        {
            whole.AddPath(glyph);
        }

        var ink = whole.TightBounds;
        if (!ink.IsEmpty)
        {
            var matrix = FitMatrix(ink, box, 0);
            foreach (var glyph in glyphs)
            {
                glyph.Transform(matrix);
            }
        }

        return glyphs;
    }

    private static SKMatrix FitMatrix(SKRect ink, SKRect box, float room)
    {
        var scale = Math.Min(1f, Math.Min((box.Width - room) / ink.Width, (box.Height - room) / ink.Height));
        return SKMatrix.CreateTranslation(-ink.MidX, -ink.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
    }
}
