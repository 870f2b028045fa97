using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>
/// Turns text into glyph outlines with HarfBuzz, so Gujarati conjuncts and vowel signs are shaped.
/// Each run of Gujarati letters uses the Gujarati face and everything else the Latin face.
/// </summary>
public sealed class TextShaper(Fonts fonts)
{
    /// <summary>The text's outline with its baseline at y = 0, starting at x = 0.</summary>
    public SKPath Shape(string text, float size, bool bold)
    {
        var path = new SKPath();
        foreach (var glyph in ShapeGlyphs(text, size, bold))
        {
            path.AddPath(glyph);
            glyph.Dispose();
        }

        return path;
    }

    /// <summary>Each shaped glyph's outline in its place, in text order (empty glyphs such as spaces left out).</summary>
    public List<SKPath> ShapeGlyphs(string text, float size, bool bold)
    {
        var glyphs = new List<SKPath>();
        float x = 0;
        foreach (var (run, gujarati) in Runs(text))
        {
            var face = gujarati
                ? (bold ? fonts.GujaratiBold : fonts.GujaratiRegular)
                : (bold ? fonts.LatinBold : fonts.LatinRegular);
            using var font = new SKFont(face, size);
            using var shaper = new SKShaper(face);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(run);
            buffer.GuessSegmentProperties();
            var result = shaper.Shape(buffer, x, 0, font);
            for (var i = 0; i < result.Codepoints.Length; i++)
            {
                var glyph = font.GetGlyphPath((ushort)result.Codepoints[i]);
                if (glyph is null || glyph.IsEmpty)
                {
                    glyph?.Dispose();
                    continue;
                }

                glyph.Transform(SKMatrix.CreateTranslation(result.Points[i].X, result.Points[i].Y));
                glyphs.Add(glyph);
            }

            x += result.Width;
        }

        return glyphs;
    }

    private static bool IsGujarati(char c) => c is >= '\u0A80' and <= '\u0AFF';

    /// <summary>Splits text into script runs; spaces and punctuation stay with the run before them.</summary>
    private static IEnumerable<(string Run, bool Gujarati)> Runs(string text)
    {
        var start = 0;
        bool? current = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var neutral = !char.IsLetterOrDigit(c) && !IsGujarati(c);
            if (neutral)
            {
                continue;
            }

            var gujarati = IsGujarati(c);
            if (current is { } cur && cur != gujarati)
            {
                yield return (text[start..i], cur);
                start = i;
            }

            current = gujarati;
        }

        if (start < text.Length)
        {
            yield return (text[start..], current ?? false);
        }
    }
}
