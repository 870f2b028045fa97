using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// Draws 1024x1024 tracing letters on a transparent background. English capitals and digits show the
/// school stroke order: the letter with a light fill and its outline, a dashed guide along each stroke,
/// a numbered dot where each stroke starts and an arrow giving its direction. Letters without stroke data
/// (the Gujarati ones) show only a light fill and a dotted outline, with no order marks.
/// </summary>
public sealed class TracingPictures(TextPainter text)
{
    public const int Size = 1024;

    private static readonly SKColor Outline = new(0x3D, 0x40, 0x5B);
    private static readonly SKColor Guide = new(0x8D, 0x99, 0xAE);
    private static readonly SKColor Arrow = new(0x5C, 0x67, 0x7D);
    private static readonly SKColor StartDot = new(0x2E, 0xC4, 0x6B);

    /// <summary>How far along its stroke a start dot moves when an earlier stroke starts at the same place.</summary>
    private const float DotShift = 110;

    /// <summary>How far along its stroke, in pixels, the direction arrow sits (half way on shorter strokes).</summary>
    private const float ArrowAt = 190;

    public void Draw(SKCanvas canvas, string glyph)
    {
        var glyphs = text.FitGlyphs(glyph, new SKRect(120, 120, Size - 120, Size - 120), 820, true);
        try
        {
            using var letter = new SKPath();
            foreach (var g in glyphs)
            {
                letter.AddPath(g);
            }

            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
            canvas.DrawPath(letter, fill);
            var guided = glyphs.Count == glyph.Length && glyph.All(StrokeGuides.Has);
            using var outline = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = guided ? 10 : 12,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
                Color = Outline,
                PathEffect = guided ? null : SKPathEffect.CreateDash([4, 26], 0),
            };
            canvas.DrawPath(letter, outline);
            if (guided)
            {
                var strokes = glyph.Zip(glyphs).SelectMany(pair => StrokeGuides.Place(pair.First, pair.Second.TightBounds)).ToList();
                DrawGuides(canvas, strokes);
                foreach (var stroke in strokes)
                {
                    stroke.Dispose();
                }
            }
        }
        finally
        {
            foreach (var g in glyphs)
            {
                g.Dispose();
            }
        }
    }

    private void DrawGuides(SKCanvas canvas, List<SKPath> strokes)
    {
        using var dashes = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            StrokeCap = SKStrokeCap.Round,
            Color = Guide,
            PathEffect = SKPathEffect.CreateDash([22, 20], 0),
        };
        foreach (var stroke in strokes)
        {
            canvas.DrawPath(stroke, dashes);
        }

        using var arrow = new SKPaint { IsAntialias = true, Color = Arrow };
        foreach (var stroke in strokes)
        {
            using var measure = new SKPathMeasure(stroke);
            // Near the start, where the child decides which way to go.
            measure.GetPositionAndTangent(Math.Min(measure.Length / 2, ArrowAt), out var tip, out var along);
            using var head = new SKPath();
            head.MoveTo(tip.X + (along.X * 30), tip.Y + (along.Y * 30));
            head.LineTo(tip.X - (along.X * 18) - (along.Y * 24), tip.Y - (along.Y * 18) + (along.X * 24));
            head.LineTo(tip.X - (along.X * 18) + (along.Y * 24), tip.Y - (along.Y * 18) - (along.X * 24));
            head.Close();
            canvas.DrawPath(head, arrow);
        }

        var starts = new List<SKPoint>();
        using var dot = new SKPaint { IsAntialias = true, Color = StartDot };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        for (var i = 0; i < strokes.Count; i++)
        {
            using var measure = new SKPathMeasure(strokes[i]);
            measure.GetPosition(0, out var start);
            if (starts.Any(s => SKPoint.Distance(s, start) < DotShift))
            {
                // Two strokes from one point (A's legs, E's stem and top bar): the later dot sits a little way along its own stroke.
                measure.GetPosition(Math.Min(DotShift, measure.Length / 2), out start);
            }

            starts.Add(start);
            canvas.DrawCircle(start, 34, dot);
            canvas.DrawCircle(start, 34, ring);
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Draw(canvas, number, SKRect.Create(start.X - 20, start.Y - 22, 40, 44), 44, new TextStyle(SKColors.White));
        }
    }
}
