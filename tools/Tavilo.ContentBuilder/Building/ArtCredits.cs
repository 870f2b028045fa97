using System.Text;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// Appends to content/CREDITS.md the card pictures that hold Noto Emoji or OpenMoji artwork, so each is
/// credited by name (OpenMoji's CC BY-SA licence asks that of every adapted picture).
/// </summary>
public static class ArtCredits
{
    private static readonly (string Prefix, string Title)[] Sets =
    [
        ("noto:", "Noto Emoji (Apache License 2.0)"),
        ("openmoji:", "OpenMoji (CC BY-SA 4.0; these card pictures are shared under the same licence)"),
    ];

    public static void Append(string creditsFile, IReadOnlyList<CategoryWords> words)
    {
        var text = new StringBuilder();
        text.Append("\n## Card pictures with artwork from Noto Emoji and OpenMoji\n");
        foreach (var (prefix, title) in Sets)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"\n{title}:\n\n");
            foreach (var category in words)
            {
                foreach (var card in category.Cards.Where(c => c.Art?.StartsWith(prefix, StringComparison.Ordinal) == true))
                {
                    text.Append(System.Globalization.CultureInfo.InvariantCulture, $"- `{AssetPaths.Image(category.Category, card.PictureName)}`: {card.Art![prefix.Length..]}\n");
                }
            }
        }

        File.AppendAllText(creditsFile, text.ToString());
    }
}
