/*
 * Draws the UI's tintable shapes in code and hands each one to a PictureWriter under its asset
 * path. Write is the only entry point: each call gives a path, a pixel size and a callback that
 * paints on a canvas. Rounded and Frame take their size as arguments, while Track, Counter,
 * Pattern and Spinner have theirs built in, so a change of size must be made both in the call and
 * in the helper. The helpers keep no state between pictures, so the order of the calls doesn't
 * matter.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>The plain white or light-grey shapes that screens tint with theme colours: panels, frames, badges, bars.</summary>
public static class ShapeArt
{
    public static void Write(PictureWriter pictures)
    {
        pictures.Write("Fader/White", 16, 16, c => c.Clear(SKColors.White));
        pictures.Write("UI/Panels/Backdrop", 16, 16, c => c.Clear(SKColors.White));
        pictures.Write("UI/Panels/Panel", 960, 1200, c => Rounded(c, 960, 1200, 72));
        pictures.Write("UI/Panels/TextBackground", 860, 360, c => Rounded(c, 860, 360, 60));
        pictures.Write("UI/Panels/Card", 600, 600, c => Frame(c, 600, 600, 72, 20));
        pictures.Write("UI/Panels/Background", 1080, 1920, Pattern);
        pictures.Write("UI/PopUp/Separator", 800, 24, c => Rounded(c, 800, 24, 12));
        pictures.Write("UI/Cards/Ripple", 256, 256, c => c.DrawCircle(128, 128, 110, Pen.Stroke(SKColors.White, 18)));
        pictures.Write("UI/Quiz/CounterRight", 300, 160, c => Counter(c, "Ok"));
        pictures.Write("UI/Quiz/CounterWrong", 300, 160, c => Counter(c, "Cancel"));
        pictures.Write("UI/Quiz/ProgressBarBack", 900, 60, c => Track(c, Pen.Shade));
        pictures.Write("UI/Quiz/ProgressBarFill", 900, 60, c => Track(c, SKColors.White));
        pictures.Write("UI/Quiz/OptionFrame", 560, 560, c => Frame(c, 560, 560, 64, 22));
        pictures.Write("UI/Tracing/PaletteBackground", 1000, 900, c => Rounded(c, 1000, 900, 64));
        pictures.Write("UI/Tracing/PresetSwatch", 128, 128, c => c.DrawCircle(64, 64, 58, Pen.Fill(SKColors.White)));
        pictures.Write("UI/Loading/Spinner", 256, 256, Spinner);
    }

    private static void Rounded(SKCanvas canvas, int width, int height, float radius)
    {
        using var fill = Pen.Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRect(0, 0, width, height), radius, radius, fill);
    }

    private static void Frame(SKCanvas canvas, int width, int height, float radius, float thickness)
    {
        using var ring = Pen.Stroke(SKColors.White, thickness);
        // A stroke is centred on its path, so the rectangle moves in by half the thickness to keep
        // the whole line on the canvas. With 600 x 600 and thickness 20, the path runs from 10 to
        // 590 and the ring covers 0 to 20 at the left edge.
        var half = thickness / 2;
        canvas.DrawRoundRect(new SKRect(half, half, width - half, height - half), radius, radius, ring);
    }

    private static void Track(SKCanvas canvas, SKColor color)
    {
        using var fill = Pen.Fill(color);
        // The radius is half the 60 pixel height, which makes the ends half circles. Back and fill
        // share this geometry, so they match when laid over each other.
        canvas.DrawRoundRect(new SKRect(0, 0, 900, 60), 30, 30, fill);
    }

    /// <summary>A white badge for a counter, with its meaning as a faint icon on the left; the count is drawn over the rest.</summary>
    private static void Counter(SKCanvas canvas, string icon)
    {
        ButtonArt.Pill(canvas, 300, 160);
        canvas.Save();
        // Translate comes before Scale so that the 18 pixel margin isn't scaled: icon point (100,
        // 100) lands at 18 + 45 = 63 on both axes.
        canvas.Translate(18, 18);
        canvas.Scale(0.45f);
        // SrcIn keeps the alpha of what was drawn and swaps its colour for Pen.Shade. It works on
        // a layer so that the icon is recoloured as a whole and the pill beneath keeps its own
        // colour.
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Pen.Shade, SKBlendMode.SrcIn) };
        canvas.SaveLayer(layer);
        IconPaths.Draw(canvas, icon);
        // The first Restore paints the filtered layer onto the badge; the second undoes the
        // translation and scale.
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>Soft light-grey stars and dots on white, a background that takes any tint.</summary>
    private static void Pattern(SKCanvas canvas)
    {
        canvas.Clear(SKColors.White);
        using var soft = Pen.Fill(new SKColor(0xEE, 0xEE, 0xF2));
        for (var row = 0; row < 12; row++)
        {
            for (var column = 0; column < 7; column++)
            {
                // Odd rows shift by 85, half the 170 pixel step, which staggers the grid. Row 0
                // starts at x = 40 and row 1 at x = 125; shapes in the last row and column may be
                // cut by the canvas edge.
                var x = (column * 170) + (row % 2 * 85) + 40;
                var y = (row * 170) + 60;
                if ((row + column) % 3 == 0)
                {
                    using var star = ShapePaths.Star(x, y, 34, 15, 5);
                    canvas.DrawPath(star, soft);
                }
                else
                {
                    canvas.DrawCircle(x, y, (row + column) % 3 == 1 ? 14 : 22, soft);
                }
            }
        }
    }

    /// <summary>Twelve dots of falling opacity round a circle; the app turns it and cycles its colour.</summary>
    private static void Spinner(SKCanvas canvas)
    {
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees. Sine for x and minus cosine for y start at the top and go
            // clockwise: dot 0 is at (128, 32) and dot 3 at (224, 128).
            var angle = i * MathF.PI / 6;
            // The last dot, i = 11, has alpha 255 - 187 = 68. More than 16 dots would take the
            // value below zero and wrap in the byte cast.
            using var dot = Pen.Fill(SKColors.White.WithAlpha((byte)(255 - (i * 17))));
            canvas.DrawCircle(128 + (96 * MathF.Sin(angle)), 128 - (96 * MathF.Cos(angle)), 18 - (i * 0.8f), dot);
        }
    }
}
