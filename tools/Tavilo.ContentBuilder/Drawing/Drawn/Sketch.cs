using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>
/// Flat filled shapes on a 512x512 design square, in the manner of the flat emoji beside them: solid
/// colours, a darker tone for shade, no outlines. Paths are written as SVG path data.
/// </summary>
public sealed class Sketch(SKCanvas canvas)
{
    public const float Size = 512;

    public SKCanvas Canvas => canvas;

    public void Path(string svgPathData, uint argb)
    {
        using var path = SKPath.ParseSvgPathData(svgPathData) ?? throw new ContentException($"bad path data \"{svgPathData}\"");
        using var paint = Fill(argb);
        canvas.DrawPath(path, paint);
    }

    public void Circle(float x, float y, float r, uint argb)
    {
        using var paint = Fill(argb);
        canvas.DrawCircle(x, y, r, paint);
    }

    public void Oval(float left, float top, float right, float bottom, uint argb)
    {
        using var paint = Fill(argb);
        canvas.DrawOval(new SKRect(left, top, right, bottom), paint);
    }

    public void Box(float left, float top, float right, float bottom, float radius, uint argb)
    {
        using var paint = Fill(argb);
        canvas.DrawRoundRect(new SKRect(left, top, right, bottom), radius, radius, paint);
    }

    /// <summary>A line with round ends; open SVG path data gives a curved one.</summary>
    public void Line(string svgPathData, float width, uint argb)
    {
        using var path = SKPath.ParseSvgPathData(svgPathData) ?? throw new ContentException($"bad path data \"{svgPathData}\"");
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(argb),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Draws <paramref name="draw"/> turned by <paramref name="degrees"/> about (x, y).</summary>
    public void Turned(float degrees, float x, float y, Action draw)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, x, y);
        draw();
        canvas.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> only inside the path, for stripes and shading on a body.</summary>
    public void Inside(string svgPathData, Action draw)
    {
        using var path = SKPath.ParseSvgPathData(svgPathData) ?? throw new ContentException($"bad path data \"{svgPathData}\"");
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        draw();
        canvas.Restore();
    }

    private static SKPaint Fill(uint argb) => new() { IsAntialias = true, Color = new SKColor(argb) };
}
