/*
 * Checks that numbered asset names give one unambiguous order. CheckNumbered parses the names,
 * sorts them by number, looks for gaps and repeats, and passes the result to CheckSorted.
 * CheckSorted compares that order with a text sort under each culture in AssetTree.Cultures, and
 * can also be called alone with a known order.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>Names that order cards: "01_Word", "02_Word", ... numbered without gaps and sorting the same under every culture's comparison.</summary>
public static partial class Ordering
{
    /// <summary>
    /// Two digits are the minimum, so 100_Word is allowed as well.
    /// </summary>
    [GeneratedRegex("^(\\d{2,})_[A-Za-z0-9_]+$")]
    private static partial Regex Numbered();

    public static void CheckNumbered(string folder, List<string> names, Problems problems)
    {
        var numbered = new List<(int Number, string Name)>();
        foreach (var name in names)
        {
            var match = Numbered().Match(name);
            if (!match.Success)
            {
                problems.Add($"{folder}/{name}", "asset name must be a zero-padded number, '_' and a word, e.g. 01_Apple");
                // A name that doesn't match is left out of the number and sorting checks below.
                continue;
            }

            numbered.Add((int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), name));
        }

        var expected = numbered.OrderBy(n => n.Number).Select(n => n.Name).ToList();
        for (var i = 0; i < expected.Count; i++)
        {
            var number = numbered.First(n => n.Name == expected[i]).Number;
            // For 01, 02, 04 the third name has 4 where 3 is expected; for 01, 01 the second has 1
            // where 2 is expected. The loop stops there because one gap would shift the names
            // after it too.
            if (number != i + 1)
            {
                problems.Add($"{folder}/{expected[i]}", $"numbered {number}, expected {i + 1}: numbers run from 01 without gaps or repeats");
                break;
            }
        }

        // Correct numbers can still sort wrongly as text: 100_X comes before 99_Y.
        CheckSorted(folder, expected, problems);
    }

    /// <summary>Checks that names in teaching order stay in that order when the app sorts them by culture.</summary>
    public static void CheckSorted(string folder, List<string> teachingOrder, Problems problems)
    {
        foreach (var culture in AssetTree.Cultures)
        {
            var sorted = teachingOrder.Order(StringComparer.Create(culture, ignoreCase: false)).ToList();
            // Finds the first index where the two orders differ. The default is -1 because 0 is a
            // real index.
            var first = Enumerable.Range(0, sorted.Count).FirstOrDefault(i => sorted[i] != teachingOrder[i], -1);
            if (first >= 0)
            {
                var label = culture.Name.Length == 0 ? "invariant" : culture.Name;
                problems.Add(folder, $"\"{teachingOrder[first]}\" sorts out of teaching order under the {label} culture (\"{sorted[first]}\" comes first)");
                // One report per folder is enough, as the same fault would often show under the
                // other cultures.
                return;
            }
        }
    }
}
