using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Tests.Building;

public class ReviewListTests
{
    /// <summary>A word changed in a word list but not in the reviewer's list would escape the next review.</summary>
    [Fact]
    public void EveryGujaratiWordIsInTheReviewersList()
    {
        var layout = SourceLayout.Find(AppContext.BaseDirectory);
        var review = File.ReadAllText(Path.Combine(layout.ToolFolder, "REVIEW.md"));
        var words = WordListLoader.LoadAll(layout.WordsFolder).SelectMany(l => l.Cards).Select(c => c.Gu).OfType<string>();

        Assert.All(words, word => Assert.Contains($"| {word} |", review.Replace(" - ", " | ", StringComparison.Ordinal), StringComparison.Ordinal));
    }
}
