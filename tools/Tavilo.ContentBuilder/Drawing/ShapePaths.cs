/*
 * Builds closed vector outlines from a shape name and a box. Create sizes each shape from the
 * box's centre and half its shorter side, so a long box does not stretch it. Regular shapes go
 * through Polygon and Star, which can also be called directly. The caller owns and disposes each
 * returned path.
 */
using SkiaSharp;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>Geometric outlines fitted to a box, shared by the shape cards and the UI art.</summary>
public static class ShapePaths
{
    /// <summary>
    /// Each name here has a case in Create; a name added without one makes Create throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        ["circle", "square", "triangle", "rectangle", "oval", "star", "heart", "diamond", "pentagon", "hexagon", "semicircle", "crescent"];

    public static SKPath Create(string name, SKRect box)
    {
        var cx = box.MidX;
        var cy = box.MidY;
        // All offsets below are fractions of r, and y grows downwards. In a 200 by 100 box r is
        // 50, so the square is 85 wide.
        var r = Math.Min(box.Width, box.Height) / 2;
        var path = new SKPath();
        switch (name)
        {
            case "circle":
                path.AddCircle(cx, cy, r);
                break;
            case "square":
                path.AddRoundRect(SKRect.Create(cx - (r * 0.85f), cy - (r * 0.85f), r * 1.7f, r * 1.7f), r * 0.06f, r * 0.06f);
                break;
            case "rectangle":
                path.AddRoundRect(SKRect.Create(cx - r, cy - (r * 0.55f), r * 2, r * 1.1f), r * 0.06f, r * 0.06f);
                break;
            case "oval":
                path.AddOval(SKRect.Create(cx - r, cy - (r * 0.65f), r * 2, r * 1.3f));
                break;
            case "triangle":
                // A triangle's centre lies below the middle of its height, so the radius is
                // enlarged and the centre adjusted. The tip lands at cy - 0.9r and the base at cy
                // + 0.675r.
                return Polygon(cx, cy + (r * 0.15f), r * 1.05f, 3, -90);
            case "diamond":
                path.MoveTo(cx, cy - r);
                path.LineTo(cx + (r * 0.7f), cy);
                path.LineTo(cx, cy + r);
                path.LineTo(cx - (r * 0.7f), cy);
                path.Close();
                break;
            case "pentagon":
                return Polygon(cx, cy + (r * 0.05f), r, 5, -90);
            case "hexagon":
                // Starting at 0 degrees puts corners at the far left and right, with flat edges
                // above and below.
                return Polygon(cx, cy, r, 6, 0);
            case "star":
                return Star(cx, cy + (r * 0.06f), r, r * 0.45f, 5);
            case "heart":
                // Two mirrored curves run from the bottom tip to the notch and back. Their control
                // points stand 1.3r out, but the curves reach only about 0.83r.
                path.MoveTo(cx, cy + (r * 0.85f));
                path.CubicTo(cx - (r * 1.3f), cy + (r * 0.05f), cx - (r * 0.9f), cy - (r * 1.05f), cx, cy - (r * 0.45f));
                path.CubicTo(cx + (r * 0.9f), cy - (r * 1.05f), cx + (r * 1.3f), cy + (r * 0.05f), cx, cy + (r * 0.85f));
                path.Close();
                break;
            case "semicircle":
                // The arc runs from the left over the top to the right, and Close draws the flat
                // edge at cy + 0.4r.
                path.AddArc(SKRect.Create(cx - r, cy - (r * 0.6f), r * 2, r * 2), 180, 180);
                path.Close();
                break;
            case "crescent":
                using (var outer = new SKPath())
                using (var inner = new SKPath())
                {
                    outer.AddCircle(cx, cy, r * 0.9f);
                    inner.AddCircle(cx + (r * 0.42f), cy - (r * 0.18f), r * 0.75f);
                    // Op builds a new path, so both circles can be disposed here.
                    return outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
                }

            default:
                path.Dispose();
                throw new ContentException($"unknown shape \"{name}\"");
        }

        return path;
    }

    public static SKPath Polygon(float cx, float cy, float r, int sides, float startDegrees)
    {
        var path = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            // With y downwards, angles run clockwise and -90 is the top. A triangle from -90 has
            // corners at -90, 30 and 150 degrees.
            var a = (startDegrees + (i * 360f / sides)) * MathF.PI / 180;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate at half the tip spacing: with five points, a tip at -90,
            // a notch at -54 and a tip at -18.
            var a = (-90 + (i * 180f / points)) * MathF.PI / 180;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }
}
