/*
 * Holds the committed content folder to the content checker and to fixed card counts. One test
 * runs the whole check over the folder; the others count the .json files of a category under
 * ScriptableObject. The fixed categories pass equal bounds, so adding or removing a card there
 * means changing the numbers here too.
 */
using Tavilo.ContentBuilder.Checking;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class CommittedContentTests
{
    [Fact]
    public void CommittedContentPassesTheCheck()
    {
        var problems = ContentChecker.Check(RepoContent.Root);

        // Passes only with no problems at all; the failure message is cut to the first twenty.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    [Theory]
    [InlineData("English_Alphabet", 26, 26)]
    [InlineData("Gujarati_Alphabet", 49, 49)]
    [InlineData("English_Number", 21, 21)]
    [InlineData("Gujarati_Number", 21, 21)]
    [InlineData("English_Month", 12, 12)]
    [InlineData("Gujarati_Month", 12, 12)]
    [InlineData("Week_Day", 7, 7)]
    [InlineData("Season", 9, 9)]
    public void FixedCategoriesHaveTheirCardCounts(string category, int minimum, int maximum) =>
        AssertCardCount(category, minimum, maximum);

    [Fact]
    public void PictureCategoriesHaveTenToSixteenCards()
    {
        foreach (var category in Model.Categories.Quiz)
        {
            AssertCardCount(category, 10, 16);
        }
    }

    private static void AssertCardCount(string category, int minimum, int maximum)
    {
        var count = new AssetTree(RepoContent.Root).Names($"ScriptableObject/{category}", [".json"]).Count;
        Assert.InRange(count, minimum, maximum);
    }
}
