/*
 * Holds pen strokes for A to Z and 0 to 9 and places them on a letter of a given size.
 * TracingPictures asks Has for each character and, when the whole text is covered, calls Place
 * with the tight bounds of each glyph. Place scales the data onto that box and returns new paths,
 * from which TracingPictures draws dashed guides, arrows and numbered dots. The caller owns the
 * paths and disposes them.
 */
using SkiaSharp;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// The stroke order taught in school for the English capitals and digits, written by hand: each
/// character's strokes in order, each as SVG path data in units of the character's ink box (0,0 its top
/// left, 100,100 its bottom right), fitted to the letter shapes of Noto Sans Bold. Gujarati letters have
/// none: a guide that teaches a wrong order is worse than the plain outline.
/// </summary>
public static class StrokeGuides
{
    /// <summary>
    /// Array order gives the dot numbers in TracingPictures, and a string's first point is where
    /// its stroke starts, so reversing a path reverses the taught direction. Keep one M per string:
    /// SKPathMeasure there reads one contour, so a second would be dashed but get no dot or arrow.
    /// </summary>
    private static readonly Dictionary<char, string[]> Strokes = new()
    {
        ['A'] = ["M50 4 L12 97", "M50 4 L88 97", "M28 69 L72 69"],
        ['B'] = ["M14 3 L14 97", "M14 8 L56 8 C86 8 86 48 50 48 C92 48 92 92 56 92 L14 92"],
        ['C'] = ["M88 12 C74 5 62 8 54 8 C24 8 14 30 14 50 C14 74 28 92 56 92 C68 92 80 90 88 88"],
        ['D'] = ["M13 3 L13 97", "M13 8 L44 8 C80 8 86 28 86 50 C86 72 80 92 44 92 L13 92"],
        ['E'] = ["M13 3 L13 97", "M13 7 L96 7", "M13 47 L92 47", "M13 93 L96 93"],
        ['F'] = ["M12 3 L12 97", "M12 7 L96 7", "M12 51 L92 51"],
        ['G'] = ["M92 12 C78 5 66 8 54 8 C22 8 13 30 13 50 C13 76 28 91 56 91 C70 91 82 89 88 86 L88 52 L58 52"],
        ['H'] = ["M13 3 L13 97", "M87 3 L87 97", "M13 48 L87 48"],
        ['I'] = ["M50 3 L50 97", "M4 7 L96 7", "M4 94 L96 94"],
        ['J'] = ["M76 3 L76 66 C76 86 64 91 40 91 C24 91 12 90 4 89"],
        ['K'] = ["M13 3 L13 97", "M88 3 L22 58", "M44 52 L84 97"],
        ['L'] = ["M14 3 L14 91 L96 91"],
        ['M'] = ["M9 3 L9 97", "M12 4 L50 92 L88 4 L91 97"],
        ['N'] = ["M10 3 L10 97", "M10 3 L90 97 L90 3"],
        ['O'] = ["M50 8 C28.5 8 11 27 11 50 C11 73 28.5 92 50 92 C71.5 92 89 73 89 50 C89 27 71.5 8 50 8"],
        ['P'] = ["M14 3 L14 97", "M14 8 L50 8 C80 8 86 20 86 32 C86 46 78 56 50 56 L14 56"],
        ['Q'] = ["M50 7 C29 7 12 22 12 40 C12 58 29 73 50 73 C71 73 88 58 88 40 C88 22 71 7 50 7", "M62 80 L92 97"],
        ['R'] = ["M13 3 L13 97", "M13 8 L46 8 C66 8 74 18 74 30 C74 44 64 53 44 53 L40 53 L86 97"],
        ['S'] = ["M90 10 C76 5 62 5 50 5 C26 5 16 14 16 28 C16 42 30 46 50 52 C74 59 86 64 86 76 C86 90 70 95 50 95 C32 95 18 93 6 88"],
        ['T'] = ["M50 10 L50 97", "M3 7 L97 7"],
        ['U'] = ["M13 3 L13 62 C13 84 28 92 50 92 C72 92 87 84 87 62 L87 3"],
        ['V'] = ["M12 3 L50 96 L88 3"],
        ['W'] = ["M8 3 L25 96 L50 10 L75 96 L92 3"],
        ['X'] = ["M12 3 L88 97", "M88 3 L12 97"],
        ['Y'] = ["M12 3 L50 50", "M88 3 L50 50 L50 97"],
        ['Z'] = ["M4 7 L88 7 L10 92 L96 92"],
        ['0'] = ["M50 7 C26 7 12 24 12 50 C12 76 26 93 50 93 C74 93 88 76 88 50 C88 24 74 7 50 7"],
        ['1'] = ["M6 28 L58 8 L80 8 L80 97"],
        ['2'] = ["M10 18 C24 8 36 5 50 5 C72 5 84 16 84 30 C84 46 72 54 50 70 L12 93 L96 93"],
        ['3'] = ["M10 10 C24 5 36 5 50 5 C72 5 82 14 82 26 C82 38 70 48 50 48 L38 48 L52 48 C60 50 66 55 74 57 C80 60 84 64 84 70 C84 86 72 93 50 93 C32 95 18 93 4 88"],
        ['4'] = ["M66 4 L6 70 L96 70", "M71 4 L71 97"],
        ['5'] = ["M18 6 L14 48 C28 42 38 42 50 42 C74 42 88 54 88 70 C88 88 72 95 48 95 C32 95 18 93 4 88", "M18 6 L86 6"],
        ['6'] = ["M86 6 C78 5 70 5 62 5 C26 5 12 28 12 56 C12 82 26 95 50 95 C74 95 88 82 88 66 C88 48 74 40 52 40 C48 40 46 40 44 41"],
        ['7'] = ["M3 7 L88 7 L28 97"],
        ['8'] = ["M50 5 C30 5 16 10 16 22 C16 32 30 38 50 44 C72 50 88 58 88 72 C88 86 72 95 50 95 C28 95 12 86 12 72 C12 58 28 50 50 44 C70 38 84 32 84 22 C84 10 70 5 50 5"],
        ['9'] = ["M86 28 C86 12 70 5 50 5 C28 5 12 16 12 32 C12 48 28 55 50 55 C64 55 76 52 86 44 L88 60 C88 80 72 92 44 92 C32 92 22 91 12 90"],
    };

    /// <summary>
    /// Keys are capitals and digits, so 'a' gives false, and TracingPictures then draws the whole
    /// text with a dotted outline.
    /// </summary>
    public static bool Has(char c) => Strokes.ContainsKey(c);

    /// <summary>The character's strokes in teaching order, placed on its ink box.</summary>
    public static IReadOnlyList<SKPath> Place(char c, SKRect ink)
    {
        // Scaling runs before the move; the other way round, the box's offset would be scaled too.
        // For a box at (100, 200) sized 300 by 400, the point 50,4 becomes (50 * 3 + 100, 4 * 4 +
        // 200) = (250, 216).
        var matrix = SKMatrix.CreateScale(ink.Width / 100, ink.Height / 100).PostConcat(SKMatrix.CreateTranslation(ink.Left, ink.Top));
        // The indexer throws for a character without strokes, so check Has first. ToList builds
        // the paths once; a lazy sequence would parse new ones on each pass.
        return Strokes[c].Select(data =>
        {
            var path = SKPath.ParseSvgPathData(data) ?? throw new ContentException($"bad stroke data for {c}: {data}");
            path.Transform(matrix);
            return path;
        }).ToList();
    }
}
