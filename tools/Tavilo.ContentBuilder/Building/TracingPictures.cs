using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// Draws 1024x1024 tracing letters on a transparent background: the letter as a large outline with a
/// light fill, dashed centre strokes to follow, and a dot where each stroke starts.
/// </summary>
public sealed class TracingPictures(TextPainter text)
{
    public const int Size = 1024;
    private const int MaskScale = 2;

    private static readonly SKColor Outline = new(0x3D, 0x40, 0x5B);
    private static readonly SKColor Guide = new(0x8D, 0x99, 0xAE, 200);
    private static readonly SKColor StartDot = new(0x2E, 0xC4, 0x6B);

    public void Draw(SKCanvas canvas, string glyph)
    {
        using var path = text.Fit(glyph, new SKRect(120, 120, Size - 120, Size - 120), 820, true);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 14,
            StrokeJoin = SKStrokeJoin.Round,
            Color = Outline,
        };
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, stroke);

        var skeleton = new Skeleton(Mask(path), Size / MaskScale, Size / MaskScale);
        using var guide = new SKPaint { IsAntialias = true, Color = Guide };
        using var dot = new SKPaint { IsAntialias = true, Color = StartDot };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        var strokes = skeleton.Strokes(minimumPixels: 12);
        foreach (var (_, _, pixels) in strokes)
        {
            foreach (var (x, y, distance) in pixels)
            {
                if (distance / 9 % 2 == 0)
                {
                    canvas.DrawCircle(Centre(x), Centre(y), 5, guide);
                }
            }
        }

        for (var i = 0; i < strokes.Count; i++)
        {
            var radius = i == 0 ? 26 : 18;
            canvas.DrawCircle(Centre(strokes[i].X), Centre(strokes[i].Y), radius, dot);
            canvas.DrawCircle(Centre(strokes[i].X), Centre(strokes[i].Y), radius, ring);
        }
    }

    private static float Centre(int maskCoordinate) => (maskCoordinate * MaskScale) + (MaskScale / 2f);

    private static bool[] Mask(SKPath path)
    {
        var size = Size / MaskScale;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(1f / MaskScale);
            using var paint = new SKPaint { IsAntialias = false, Color = SKColors.Black };
            canvas.DrawPath(path, paint);
        }

        var alpha = bitmap.GetPixelSpan();
        var mask = new bool[size * size];
        for (var i = 0; i < mask.Length; i++)
        {
            mask[i] = alpha[i] > 127;
        }

        return mask;
    }
}
