/*
 * Paints a card picture in layers: Draw lays down the frame, then places text and artwork in fixed
 * boxes chosen by the category's kind. Number cards go on to DrawCount, which asks Grid for the
 * cell size and draws the artwork once per cell. The boxes are written for a 512-unit canvas, so
 * changing Size alone would resize the frame but not what is in it.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Draws the 512x512 card pictures: artwork for word cards, letters with an example, numerals with things to count.</summary>
public sealed class CardPictures(TextPainter text, ArtPainter art)
{
    public const int Size = 512;

    public void Draw(SKCanvas canvas, CategoryWords category, WordEntry card)
    {
        var accent = Colors.Parse(category.Accent);
        Frames.Card(canvas, Size, accent);
        var ink = new TextStyle(Colors.Darken(accent, 0.35f), true, SKColors.White, 10);
        switch (category.Kind)
        {
            case CardKind.EnglishLetter:
                text.Draw(canvas, $"{card.Glyph} {card.Glyph!.ToLowerInvariant()}", new SKRect(40, 34, 472, 250), 220, ink);
                DrawArt(canvas, card, new SKRect(136, 250, 376, 482));
                break;
            // A letter without artwork gets a box 392 units square; with artwork, the next case
            // moves it up and shrinks it to make room below.
            case CardKind.GujaratiLetter when card.Art is null:
                text.Draw(canvas, card.Glyph!, new SKRect(60, 60, 452, 452), 360, ink);
                break;
            case CardKind.GujaratiLetter:
                text.Draw(canvas, card.Glyph!, new SKRect(60, 34, 452, 270), 240, ink);
                DrawArt(canvas, card, new SKRect(146, 272, 366, 484));
                break;
            case CardKind.EnglishNumber or CardKind.GujaratiNumber:
                text.Draw(canvas, card.Glyph!, new SKRect(60, 30, 452, 196), 170, ink);
                DrawCount(canvas, card, new SKRect(44, 208, 468, 480));
                break;
            default:
                DrawArt(canvas, card, new SKRect(64, 64, 448, 448));
                break;
        }
    }

    private void DrawArt(SKCanvas canvas, WordEntry card, SKRect box)
    {
        // A card without artwork simply leaves its box blank.
        if (card.Art is not null)
        {
            art.Draw(canvas, card.Art, box);
        }
    }

    /// <summary>Lays out as many copies of the artwork as the card's number, in the largest grid that fits.</summary>
    private void DrawCount(SKCanvas canvas, WordEntry card, SKRect box)
    {
        // The picture name of a number card has to be a whole number, since it sets how many
        // copies are drawn; anything else throws here.
        var count = int.Parse(card.PictureName, System.Globalization.CultureInfo.InvariantCulture);
        if (count == 0)
        {
            // An empty basket shows "none" better than an empty space.
            using var dashed = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 8,
                Color = Colors.SoftInk,
                PathEffect = SKPathEffect.CreateDash([22, 16], 0),
            };
            canvas.DrawOval(SKRect.Inflate(box, -90, -40), dashed);
            return;
        }

        var (columns, rows, cell) = Grid(count, box.Width, box.Height);
        var left = box.MidX - (columns * cell / 2);
        var top = box.MidY - (rows * cell / 2);
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            // The last row may be short and is centred. Five items in the 424 by 272 box give 3
            // columns of 136-unit cells, so the second row holds 2 and starts 68 units further
            // right.
            var inRow = Math.Min(columns, count - (row * columns));
            var rowLeft = left + ((columns - inRow) * cell / 2);
            var cellBox = SKRect.Create(rowLeft + (i % columns * cell), top + (row * cell), cell, cell);
            // Trims 8% of the cell from each side to keep neighbours apart, so a 136-unit cell
            // leaves about 114 units for the artwork. Any number above zero needs Art to be set.
            art.Draw(canvas, card.Art!, SKRect.Inflate(cellBox, -cell * 0.08f, -cell * 0.08f));
        }
    }

    /// <summary>
    /// Tries every column count and keeps the largest square cell; on a tie the fewer columns win.
    /// For 5 items in 424 by 272, two columns give 90.7, three give 136 and four give 106, so three
    /// columns and two rows are chosen.
    /// </summary>
    private static (int Columns, int Rows, float Cell) Grid(int count, float width, float height)
    {
        var best = (Columns: 1, Rows: count, Cell: 0f);
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            var cell = Math.Min(width / columns, height / rows);
            if (cell > best.Cell)
            {
                best = (columns, rows, cell);
            }
        }

        return best;
    }
}
