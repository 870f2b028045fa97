/*
 * Checks the four answers planned for each card's question, over several category sizes down to
 * the minimum of four. Besides the make-up of each question, it tracks where the right answer
 * lands across the category.
 */
using Tavilo.ContentBuilder.Building;

namespace Tavilo.ContentBuilder.Tests.Building;

public class QuestionPlannerTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void EveryQuestionHasOneRightPictureOneEmptyAndDistinctOthers(int cards)
    {
        var pictures = Enumerable.Range(0, cards).Select(i => $"Image_Name_Audio/C/Image/P{i:00}").ToList();
        // Gathers the slot of the right answer for each card. All four slots must occur by the
        // end, so with 4 cards each question needs a slot of its own.
        var positions = new HashSet<int>();
        for (var card = 0; card < cards; card++)
        {
            var answers = QuestionPlanner.Plan(pictures, card);

            Assert.Equal(4, answers.Count);
            var right = Assert.Single(answers, a => a.IsCorrect);
            Assert.Equal(pictures[card], right.AnswerImage);
            Assert.Single(answers, a => a.AnswerImage is null);
            var shown = answers.Select(a => a.AnswerImage).OfType<string>().ToList();
            Assert.Equal(shown.Count, shown.Distinct().Count());
            positions.Add(answers.ToList().IndexOf(right));
        }

        Assert.Equal(4, positions.Count);
    }

    [Fact]
    public void TooFewCardsForAQuizAreRefused()
    {
        var error = Assert.Throws<ContentException>(() => QuestionPlanner.Plan(["a", "b", "c"], 0));
        Assert.Contains("at least 4 cards", error.Message, StringComparison.Ordinal);
    }
}
