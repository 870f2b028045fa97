using SkiaSharp;
using Tavilo.ContentBuilder.Building;

namespace Tavilo.ContentBuilder.Tests.Building;

public class StrokeGuidesTests
{
    private const string Taught = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static TheoryData<char> Characters => [.. Taught];

    /// <summary>
    /// A guide that leaves the letter sends the child's finger outside it: every point of every stroke lies
    /// on the letter as the tracing pictures draw it (Noto Sans Bold, the committed copy of the font).
    /// </summary>
    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryStrokeRunsInsideItsLetter(char c)
    {
        using var face = SKTypeface.FromFile(RepoContent.File("Fonts/NotoSans-Bold", ".ttf"));
        using var font = new SKFont(face, 800);
        using var letter = font.GetGlyphPath(font.GetGlyph(c));
        var strokes = StrokeGuides.Place(c, letter.TightBounds);

        Assert.NotEmpty(strokes);
        for (var s = 0; s < strokes.Count; s++)
        {
            using var measure = new SKPathMeasure(strokes[s]);
            for (float d = 0; d <= measure.Length; d += 4)
            {
                measure.GetPosition(d, out var p);
                Assert.True(letter.Contains(p.X, p.Y), $"{c} stroke {s + 1} leaves the letter at {d / measure.Length:P0} of its length, near ({(p.X - letter.TightBounds.Left) * 100 / letter.TightBounds.Width:0}, {(p.Y - letter.TightBounds.Top) * 100 / letter.TightBounds.Height:0})");
            }
        }
    }

    [Fact]
    public void GujaratiLettersHaveNoStrokeOrder() =>
        Assert.DoesNotContain("અકખગજ્ઞક્ષ૧૨", StrokeGuides.Has);
}
