using SkiaSharp;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>
/// Button backgrounds (white, so the theme tints them) and their white icons. Round buttons carry
/// an icon alone; the popup actions are wide pills.
/// </summary>
public static class ButtonArt
{
    private static readonly HashSet<string> Pills = ["Ok", "Cancel", "Update", "Retry", "Unlock", "Share", "Rate", "Privacy"];

    public static void Write(PictureWriter pictures)
    {
        foreach (var name in IconPaths.Names)
        {
            if (Pills.Contains(name))
            {
                pictures.Write($"UI/Buttons/{name}", 420, 160, c => Pill(c, 420, 160));
            }
            else
            {
                pictures.Write($"UI/Buttons/{name}", 256, 256, c => Round(c, 256));
            }

            pictures.Write($"UI/Icons/{name}", IconPaths.Size, IconPaths.Size, c => IconPaths.Draw(c, name));
        }
    }

    /// <summary>A white disc with a light grey lower rim, which reads as depth once tinted.</summary>
    public static void Round(SKCanvas canvas, int size)
    {
        using var rim = Pen.Fill(Pen.Shade);
        using var face = Pen.Fill(SKColors.White);
        var r = (size / 2f) - 6;
        canvas.DrawCircle(size / 2f, (size / 2f) + 4, r, rim);
        canvas.DrawCircle(size / 2f, (size / 2f) - 2, r - 2, face);
    }

    public static void Pill(SKCanvas canvas, int width, int height)
    {
        using var rim = Pen.Fill(Pen.Shade);
        using var face = Pen.Fill(SKColors.White);
        var r = (height / 2f) - 6;
        canvas.DrawRoundRect(new SKRect(6, 10, width - 6, height - 4), r, r, rim);
        canvas.DrawRoundRect(new SKRect(8, 4, width - 8, height - 10), r, r, face);
    }
}
