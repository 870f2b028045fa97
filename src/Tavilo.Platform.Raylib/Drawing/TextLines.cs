using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// A label's text broken into lines for one font, measured for text one pixel high (widths scale
/// with the size drawn), each line kept as the zero-ended UTF-8 raylib draws, so drawing it again
/// costs no conversion.
/// </summary>
public sealed class TextLines
{
    private TextLines(byte[][] lines, float[] widths)
    {
        Utf8 = lines;
        UnitWidths = widths;
    }

    /// <summary>The lines as zero-ended UTF-8.</summary>
    public IReadOnlyList<byte[]> Utf8 { get; }

    /// <summary>Each line's width for text one pixel high.</summary>
    public IReadOnlyList<float> UnitWidths { get; }

    public int Count => Utf8.Count;

    /// <summary>The spacing raylib puts between letters, for text <paramref name="size"/> pixels high.</summary>
    public static float Spacing(float size) => size / 40f;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="unitWidth"/> times the text's height.</summary>
    public static TextLines Lay(string text, float unitWidth, Font font)
    {
        float size = Math.Max(1, font.BaseSize);
        float Measure(string line) => RL.MeasureTextEx(font, line, size, Spacing(size)).X / size;
        var lines = TextLayout.Wrap(text, unitWidth, Measure);
        var utf8 = new byte[lines.Count][];
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            utf8[i] = bytes;
            widths[i] = Measure(lines[i]);
        }

        return new TextLines(utf8, widths);
    }
}
