/*
 * Draws one category's menu tile in layers on a canvas the caller supplies: the card frame first,
 * then letters or artwork in the upper part, then the two names below.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Draws a 512x512 main-menu tile: the category's artwork and its name in Gujarati and English.</summary>
public sealed class TilePictures(TextPainter text, ArtPainter art)
{
    public const int Size = 512;

    public void Draw(SKCanvas canvas, CategoryWords words)
    {
        var accent = Colors.Parse(words.Accent);
        Frames.Card(canvas, Size, accent);
        var top = new SKRect(96, 40, 416, 300);
        if (words.TileText is not null)
        {
            text.Draw(canvas, words.TileText, top, 150, new TextStyle(Colors.Darken(accent, 0.3f), true, SKColors.White, 10));
        }
        else
        {
            // TileText wins over TileArt, and the first card's artwork is the last choice, so a
            // category with neither needs a first card that has artwork.
            art.Draw(canvas, words.TileArt ?? words.Cards[0].Art!, top);
        }

        text.Draw(canvas, words.Gu, new SKRect(30, 306, Size - 30, 400), 76, new TextStyle(Colors.Ink));
        text.Draw(canvas, words.En, new SKRect(30, 404, Size - 30, 466), 48, new TextStyle(Colors.SoftInk));
    }
}
