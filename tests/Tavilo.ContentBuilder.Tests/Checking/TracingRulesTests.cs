/*
 * Checks that tracing letters and card pictures match in both directions and that names sort in
 * teaching order. The cards become the fixture's pictures, the letters are written beside them,
 * and TracingRules gets the cards in the order given.
 */
using Tavilo.ContentBuilder.Checking;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class TracingRulesTests
{
    [Theory]
    [InlineData(new[] { "00", "01", "02", "10" }, new[] { "00", "01", "02", "10" }, null)]
    [InlineData(new[] { "A", "B", "C" }, new[] { "A", "C" }, "TracingLetter/Animals/B: no tracing letter for this card")]
    [InlineData(new[] { "A", "B" }, new[] { "A", "B", "Z" }, "TracingLetter/Animals/Z: tracing letter matches no card picture")]
    [InlineData(new[] { "2", "10" }, new[] { "2", "10" }, "\"2\" sorts out of teaching order")]
    public void TracingLettersMatchTheCardsInOrder(string[] cards, string[] letters, string? expected)
    {
        using var fixture = new FixtureTree(cards);
        foreach (var letter in letters)
        {
            fixture.WritePicture($"TracingLetter/{FixtureTree.Category}/{letter}");
        }

        var problems = new Problems();
        TracingRules.Check(fixture.Tree, FixtureTree.Category, [.. cards], problems);

        if (expected is null)
        {
            Assert.Empty(problems.Items);
        }
        else
        {
            Assert.Contains(problems.Items, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }
}
