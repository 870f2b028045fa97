namespace Tavilo.ContentBuilder.Checking;

/// <summary>A tracing category has one tracing letter per card, named like the card's picture, in teaching order when sorted by name.</summary>
public static class TracingRules
{
    public static void Check(AssetTree tree, string category, List<string> cardPictures, Problems problems)
    {
        var folder = $"TracingLetter/{category}";
        if (!tree.FolderExists(folder))
        {
            problems.Add(folder, "tracing folder missing");
            return;
        }

        var letters = tree.Names(folder, AssetTree.PictureExtensions);
        foreach (var missing in cardPictures.Except(letters, StringComparer.Ordinal))
        {
            problems.Add($"{folder}/{missing}", "no tracing letter for this card");
        }

        foreach (var extra in letters.Except(cardPictures, StringComparer.Ordinal))
        {
            problems.Add($"{folder}/{extra}", "tracing letter matches no card picture");
        }

        Ordering.CheckSorted(folder, cardPictures, problems);
    }
}
