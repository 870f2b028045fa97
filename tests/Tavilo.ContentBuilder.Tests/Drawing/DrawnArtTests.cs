/*
 * Checks the artwork drawn in code: each drawing must stay in its box and cover enough of it, and
 * the word lists may only name drawings that exist. The first test draws onto a transparent bitmap
 * and reads back the alpha of every pixel.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Drawing.Drawn;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Tests.Drawing;

public class DrawnArtTests
{
    public static TheoryData<string> Names => [.. DrawnArt.Names];

    /// <summary>A drawing that spills out of its box would paint over the card's frame and lettering.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryDrawingStaysInsideItsBoxAndShowsSomething(string name)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(200, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The 100-pixel box sits in the middle of the bitmap, leaving a margin of 50 on each
            // side where spilt paint can be seen.
            DrawnArt.Draw(canvas, name, new SKRect(50, 50, 150, 150));
        }

        var inside = 0;
        for (var y = 0; y < 200; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                var alpha = bitmap.GetPixel(x, y).Alpha;
                // The box fills pixels 50 to 149, so these bounds allow one pixel more on each
                // side for smoothed edges.
                var inBox = x is >= 49 and <= 150 && y is >= 49 and <= 150;
                Assert.False(alpha > 0 && !inBox, $"{name} paints outside its box at ({x}, {y})");
                inside += alpha > 0 ? 1 : 0;
            }
        }

        // More than 1000 touched pixels are needed, a tenth of the box's 10,000; faint ones count
        // in full.
        Assert.True(inside > 100 * 100 / 10, $"{name} covers only {inside} pixels of its box");
    }

    [Fact]
    public void EveryDrawnArtworkNamedInTheWordListsExists()
    {
        var lists = WordListLoader.LoadAll(SourceLayout.Find(AppContext.BaseDirectory).WordsFolder);
        var drawn = lists.SelectMany(l => l.Cards).Select(c => c.Art).OfType<string>()
            .Where(a => a.StartsWith("drawn:", StringComparison.Ordinal)).Select(a => a["drawn:".Length..]);

        Assert.All(drawn, name => Assert.Contains(name, DrawnArt.Names));
    }
}
