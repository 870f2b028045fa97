using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Draws 1024x256 written-name pictures: white text with a dark outline, legible on any theme colour.</summary>
public sealed class NamePictures(TextPainter text)
{
    public const int Width = 1024;
    public const int Height = 256;

    public void Draw(SKCanvas canvas, string primary, string? secondary)
    {
        if (secondary is null)
        {
            text.Draw(canvas, primary, new SKRect(24, 24, Width - 24, Height - 24), 170, Colors.OnTheme);
            return;
        }

        text.Draw(canvas, primary, new SKRect(24, 10, Width - 24, 172), 150, Colors.OnTheme);
        text.Draw(canvas, secondary, new SKRect(60, 176, Width - 60, Height - 8), 62, Colors.OnTheme with { OutlineWidth = 10 });
    }
}
