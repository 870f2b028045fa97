using System.Numerics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>The window pixels a display list's step can touch, with a pixel to spare for smoothed edges.</summary>
public static class DrawBounds
{
    /// <summary>What <paramref name="step"/> of <paramref name="list"/> can touch; empty for a clip step.</summary>
    public static PixelRect Of(DisplayList list, DrawStep step, ITextMeasure text) => step.Kind switch
    {
        DrawKind.Quad => list.Quads[step.Index].Corners.Bounds().Inflate(1),
        DrawKind.Text => text.Bounds(list.Texts[step.Index]),
        DrawKind.Line => Line(list, list.Lines[step.Index]),
        _ => default,
    };

    /// <summary>What the part of <paramref name="line"/> from its <paramref name="from"/>-th point on can touch.</summary>
    public static PixelRect Line(DisplayList list, LineCommand line, int from = 0)
    {
        if (line.Count <= from)
        {
            return default;
        }

        var points = list.Points;
        var min = points[line.First + from];
        var max = min;
        for (var i = from + 1; i < line.Count; i++)
        {
            min = Vector2.Min(min, points[line.First + i]);
            max = Vector2.Max(max, points[line.First + i]);
        }

        var radius = new Vector2(line.Width / 2f);
        return PixelRect.Around(min - radius, max + radius).Inflate(1);
    }
}
