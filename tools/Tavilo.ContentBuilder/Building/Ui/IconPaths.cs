/*
 * Draws the white icon for a button name. ButtonArt.Write goes through Names, writes a pill or
 * round background for each and hands the same name to Draw, so a name and its case must be added
 * together or the build stops with an exception. The cases use one shared line and fill, directly
 * or through Chevron, Speaker and Circular, which place shapes that several icons have in common.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>The white button icons, drawn on a 256x256 canvas.</summary>
public static class IconPaths
{
    /// <summary>
    /// ButtonArt uses this as the picture's width and height. The coordinates below are fixed
    /// pixels around (128, 128) and don't scale with it.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Each name becomes a file name under UI/Buttons and UI/Icons, and gets a round button unless
    /// ButtonArt's Pills lists it too.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Back", "Next", "Previous", "AudioOn", "AudioOff", "MainMenu", "ReplayQuestion", "Palette", "Clear",
        "Ok", "Cancel", "Share", "Rate", "Privacy", "Update", "Retry", "Unlock", "Close",
    ];

    public static void Draw(SKCanvas canvas, string name)
    {
        using var line = Pen.Stroke(SKColors.White, 22);
        using var fill = Pen.Fill(SKColors.White);
        switch (name)
        {
            case "Back":
                canvas.DrawLine(70, 128, 190, 128, line);
                Chevron(canvas, line, 66, -1, 56);
                break;
            case "Next":
                Chevron(canvas, line, 150, 1, 60);
                break;
            case "Previous":
                // Mirror image of Next: tip 106 is 256 - 150, and the arms end at x 166 where
                // Next's end at 90.
                Chevron(canvas, line, 106, -1, 60);
                break;
            case "AudioOn":
                Speaker(canvas, fill, 40);
                // Sweeping 100 degrees from -50 centres the arc on due right. The two waves reach
                // x 170 and 210, clear of the speaker, which ends at 120.
                canvas.DrawArc(new SKRect(90, 88, 170, 168), -50, 100, false, line);
                canvas.DrawArc(new SKRect(70, 58, 210, 198), -50, 100, false, line);
                break;
            case "AudioOff":
                Speaker(canvas, fill, 40);
                canvas.DrawLine(160, 100, 212, 156, line);
                canvas.DrawLine(212, 100, 160, 156, line);
                break;
            case "MainMenu":
                using (var house = new SKPath())
                {
                    house.MoveTo(128, 46);
                    house.LineTo(216, 124);
                    house.LineTo(190, 124);
                    house.LineTo(190, 206);
                    house.LineTo(148, 206);
                    // The outline steps around a 40 pixel wide doorway, so the door stays
                    // unpainted.
                    house.LineTo(148, 156);
                    house.LineTo(108, 156);
                    house.LineTo(108, 206);
                    house.LineTo(66, 206);
                    house.LineTo(66, 124);
                    house.LineTo(40, 124);
                    house.Close();
                    canvas.DrawPath(house, fill);
                }

                break;
            case "ReplayQuestion":
                Circular(canvas, line, fill);
                // At scale 0.45 the speaker covers x 92 to 128 and about y 97 to 159, which fits
                // inside the ring.
                Speaker(canvas, fill, 92, 0.45f);
                break;
            case "Retry":
                Circular(canvas, line, fill);
                break;
            case "Palette":
                using (var palette = new SKPath())
                {
                    palette.AddOval(new SKRect(40, 52, 216, 204));
                    using var holes = new SKPath();
                    holes.AddCircle(90, 100, 16);
                    holes.AddCircle(134, 84, 16);
                    holes.AddCircle(176, 108, 16);
                    holes.AddCircle(150, 166, 24);
                    // Subtracting the circles leaves real openings; circles painted in the same
                    // white would vanish into the palette.
                    using var cut = palette.Op(holes, SKPathOp.Difference);
                    canvas.DrawPath(cut!, fill);
                }

                break;
            case "Clear":
                canvas.DrawRoundRect(new SKRect(78, 86, 178, 214), 12, 12, fill);
                canvas.DrawLine(56, 66, 200, 66, line);
                canvas.DrawLine(108, 46, 148, 46, line);
                break;
            case "Ok":
                using (var tick = new SKPath())
                {
                    tick.MoveTo(62, 132);
                    tick.LineTo(108, 178);
                    tick.LineTo(196, 82);
                    canvas.DrawPath(tick, Pen.Stroke(SKColors.White, 28));
                }

                break;
            case "Cancel":
            case "Close":
                // Cancel sits on a pill and takes the thicker stroke that Ok uses; Close sits on a
                // round button.
                using (var cross = Pen.Stroke(SKColors.White, name == "Close" ? 22 : 28))
                {
                    canvas.DrawLine(76, 76, 180, 180, cross);
                    canvas.DrawLine(180, 76, 76, 180, cross);
                }

                break;
            case "Share":
                canvas.DrawLine(80, 128, 176, 72, line);
                canvas.DrawLine(80, 128, 176, 184, line);
                canvas.DrawCircle(80, 128, 30, fill);
                canvas.DrawCircle(176, 72, 30, fill);
                canvas.DrawCircle(176, 184, 30, fill);
                break;
            case "Rate":
                using (var star = ShapePaths.Star(128, 136, 96, 42, 5))
                {
                    canvas.DrawPath(star, fill);
                }

                break;
            case "Privacy":
                using (var shield = new SKPath())
                {
                    shield.MoveTo(128, 36);
                    shield.LineTo(206, 66);
                    shield.CubicTo(206, 150, 176, 196, 128, 222);
                    shield.CubicTo(80, 196, 50, 150, 50, 66);
                    shield.Close();
                    canvas.DrawPath(shield, fill);
                    using var tick = new SKPath();
                    tick.MoveTo(92, 130);
                    tick.LineTo(120, 158);
                    tick.LineTo(166, 104);
                    // Grey, since a white tick would not show on the white shield.
                    canvas.DrawPath(tick, Pen.Stroke(new SKColor(0xC8, 0xC8, 0xD0), 18));
                }

                break;
            case "Update":
                canvas.DrawLine(128, 42, 128, 150, line);
                canvas.DrawLine(84, 108, 128, 152, line);
                canvas.DrawLine(172, 108, 128, 152, line);
                canvas.DrawLine(56, 206, 200, 206, line);
                break;
            case "Unlock":
                canvas.DrawRoundRect(new SKRect(56, 116, 200, 220), 18, 18, fill);
                // Starts at the left, (112, 83), and ends near (193, 99). Both ends stop above the
                // body's top at 116, so the shackle looks open.
                canvas.DrawArc(new SKRect(112, 36, 196, 130), 180, 200, false, line);
                break;
            default:
                throw new ContentException($"no icon named {name}");
        }
    }

    private static void Chevron(SKCanvas canvas, SKPaint line, float tipX, int direction, float reach)
    {
        // Direction 1 points right and -1 left; the arms run back from the tip by reach on both
        // axes. Back's tip 66 with reach 56 gives ends at x 122, y 72 and 184.
        canvas.DrawLine(tipX, 128, tipX - (direction * reach), 128 - reach, line);
        canvas.DrawLine(tipX, 128, tipX - (direction * reach), 128 + reach, line);
    }

    private static void Speaker(SKCanvas canvas, SKPaint fill, float left, float scale = 1)
    {
        using var speaker = new SKPath();
        speaker.MoveTo(0, 100);
        speaker.LineTo(34, 100);
        speaker.LineTo(80, 60);
        speaker.LineTo(80, 196);
        speaker.LineTo(34, 156);
        speaker.LineTo(0, 156);
        speaker.Close();
        // Moves the centre line y 128 to zero before scaling, so a smaller speaker shrinks around
        // its middle instead of drifting up.
        speaker.Transform(SKMatrix.CreateTranslation(0, -128)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(left, 128)));
        canvas.DrawPath(speaker, fill);
    }

    private static void Circular(SKCanvas canvas, SKPaint line, SKPaint fill)
    {
        // Runs clockwise from -60 to 240 degrees, leaving a 60 degree gap at the top. Its start,
        // near (166, 62), lies under the arrow head.
        canvas.DrawArc(new SKRect(52, 52, 204, 204), -60, 300, false, line);
        using var head = new SKPath();
        head.MoveTo(164, 26);
        head.LineTo(206, 70);
        head.LineTo(146, 86);
        head.Close();
        canvas.DrawPath(head, fill);
    }
}
