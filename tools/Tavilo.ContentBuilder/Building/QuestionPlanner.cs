using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// Plans one question per card: four answers with the right picture at a position that moves from
/// question to question, two other cards' pictures, and one empty answer that the quiz fills itself.
/// </summary>
public static class QuestionPlanner
{
    public const int Answers = 4;

    /// <param name="pictures">The category's card pictures as asset paths, in card order.</param>
    public static IReadOnlyList<AnswerRecord> Plan(IReadOnlyList<string> pictures, int card)
    {
        var n = pictures.Count;
        if (n < Answers)
        {
            throw new ContentException($"a quiz needs at least {Answers} cards, found {n}");
        }

        var correct = card % Answers;
        var empty = (correct + 2) % Answers;
        var others = new Queue<int>(Enumerable.Range(1, n - 1)
            .Select(step => (card + (step * (1 + (card % 3)))) % n)
            .Concat(Enumerable.Range(1, n - 1).Select(step => (card + step) % n))
            .Where(j => j != card)
            .Distinct()
            .Take(Answers - 2));
        var answers = new AnswerRecord[Answers];
        for (var slot = 0; slot < Answers; slot++)
        {
            answers[slot] = slot == correct ? new AnswerRecord(pictures[card], true)
                : slot == empty ? new AnswerRecord(null, false)
                : new AnswerRecord(pictures[others.Dequeue()], false);
        }

        return answers;
    }
}
