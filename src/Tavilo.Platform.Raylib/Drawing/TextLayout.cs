namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Breaks a label's text into lines that fit a width: at line breaks, then between words.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>, each no wider than <paramref name="maxWidth"/> as
    /// <paramref name="measure"/> tells, except a single word that is wider on its own.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
