/*
 * Reads the colour sets record and checks its kind, the number of sets and the first two colours
 * of each set. An unreadable record ends the check, while other faults are reported and the loop
 * goes on. WhiteContrast does the colour arithmetic and depends only on its argument.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>At least three colour sets of at least two colours, each dark enough that white text on it reads (contrast 3:1 or more).</summary>
public static class ThemeRules
{
    /// <summary>
    /// A ratio of 3 means a luminance of at most 1.05 / 3 - 0.05 = 0.30.
    /// </summary>
    public const double MinimumContrast = 3.0;

    public static void Check(AssetTree tree, Problems problems)
    {
        var where = AssetPaths.ColorSets;
        var theme = RecordJson.TryRead<ColorSetsRecord>(tree.File(where, ".json"), out var error);
        if (theme is null)
        {
            problems.Add(where, $"colour sets missing or unreadable ({error})");
            return;
        }

        if (theme.Kind != ColorSetsRecord.KindName)
        {
            problems.Add(where, $"kind is \"{theme.Kind}\", expected \"{ColorSetsRecord.KindName}\"");
        }

        if (theme.ColorSets.Count < 3)
        {
            problems.Add(where, $"{theme.ColorSets.Count} colour set(s), at least 3 needed");
        }

        for (var i = 0; i < theme.ColorSets.Count; i++)
        {
            var colors = theme.ColorSets[i].Color;
            if (colors.Count < 2)
            {
                problems.Add(where, $"set {i} has {colors.Count} colour(s), 2 needed");
                continue;
            }

            // Only the first two colours are checked. Colours are numbered from 1 in messages but
            // sets from 0, so "set 0 colour 1" is the very first.
            foreach (var (color, n) in colors.Take(2).Select((c, n) => (c, n + 1)))
            {
                double[] channels = [color.R, color.G, color.B, color.A];
                // NaN needs its own test because it compares false with both bounds. Contrast is
                // worked out only once the channels are in range.
                if (channels.Any(v => v is < 0 or > 1 || double.IsNaN(v)))
                {
                    problems.Add(where, $"set {i} colour {n} has a channel outside 0..1");
                }
                else if (WhiteContrast(color) < MinimumContrast)
                {
                    problems.Add(where, $"set {i} colour {n}: white on it has contrast {WhiteContrast(color):0.00}, below {MinimumContrast}");
                }
            }
        }
    }

    /// <summary>The contrast ratio of white against the colour, from relative luminance.</summary>
    public static double WhiteContrast(ColorRecord color)
    {
        // Undoes the sRGB curve, since luminance is a weighted sum of linear light and not of
        // stored channel values.
        static double Linear(double c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        var luminance = (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));
        // White has luminance 1, hence 1 + 0.05 on top. Black gives 1.05 / 0.05 = 21, white gives
        // 1, pure red about 4.0 and pure green about 1.37, which is too light. Alpha plays no
        // part.
        return 1.05 / (luminance + 0.05);
    }
}
