namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The lines of the labels drawn lately, so that a label that stays the same (or only moves, turns
/// or changes size) is not broken into lines and converted again every frame.
/// </summary>
public sealed class TextLayoutCache(FontSet fonts)
{
    /// <summary>More labels than a screen shows; past this the cache starts afresh.</summary>
    private const int Capacity = 1024;

    private readonly Dictionary<Key, TextLines> layouts = [];

    /// <summary>The lines of <paramref name="text"/> in a box <paramref name="width"/> pixels wide, for text <paramref name="size"/> pixels high.</summary>
    public TextLines Get(string text, float width, float size, bool bold)
    {
        var font = fonts.For(bold, size);

        // Lines depend on the width in text heights; rounding it keeps a turning label's float noise from missing the cache.
        var unitWidth = MathF.Round(width / size * 1024f) / 1024f;
        var key = new Key(text, unitWidth, bold, font.BaseSize);
        if (!layouts.TryGetValue(key, out var lines))
        {
            if (layouts.Count >= Capacity)
            {
                layouts.Clear();
            }

            lines = TextLines.Lay(text, unitWidth, font);
            layouts[key] = lines;
        }

        return lines;
    }

    private readonly record struct Key(string Text, float UnitWidth, bool Bold, int BakedSize);
}
