using System.Text;

namespace Tavilo.Platform.Flows;

/// <summary>Flow input as error lines echo it: control characters made visible and a long text cut to a readable length.</summary>
internal static class FlowText
{
    /// <summary>The most characters of flow input an error line shows.</summary>
    public const int MaxEchoed = 80;

    /// <summary>The text in "double quotes", shortened with an ellipsis when longer than <see cref="MaxEchoed"/>.</summary>
    public static string Quote(string text) => $"\"{Echo(text)}\"";

    /// <summary>The text, shortened with an ellipsis when longer than <see cref="MaxEchoed"/>.</summary>
    public static string Echo(string text)
    {
        // A cut never splits a character made of two UTF-16 units.
        var length = text.Length <= MaxEchoed ? text.Length : char.IsHighSurrogate(text[MaxEchoed - 1]) ? MaxEchoed - 1 : MaxEchoed;
        var shown = new StringBuilder();
        foreach (var c in text.AsSpan(0, length))
        {
            shown.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c);
        }

        return length < text.Length ? shown.Append('…').ToString() : shown.ToString();
    }
}
