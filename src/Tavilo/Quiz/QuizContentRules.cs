using Tavilo.Platform.Assets;

namespace Tavilo.Quiz;

/// <summary>
/// The rules a category's questions must keep for the quiz to run to its end: at least two
/// questions (a draw never picks the question on screen), four answers each, a clip each (its
/// length opens the options), and enough pictures of other names in the category's picture folder
/// to fill the options that have none. Content that breaks one is refused before a question is asked.
/// </summary>
public static class QuizContentRules
{
    /// <summary>How many answers of a question are shown, one per option.</summary>
    public const int OptionCount = 4;

    /// <summary>The first rule <paramref name="questions"/> break with the category's <paramref name="pictures"/>, in words; null when they keep them all.</summary>
    public static string? FindBrokenRule(IReadOnlyList<Question> questions, IReadOnlyList<Picture> pictures)
    {
        switch (questions.Count)
        {
            case 0:
                return "it has no questions";
            case 1:
                return "it has only one question; the quiz needs at least 2";
        }

        var names = pictures.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var question in questions)
        {
            var answers = question.answer;
            if (answers.Length < OptionCount)
            {
                return $"question \"{question.Name}\" has {answers.Length} answer(s); every question needs at least {OptionCount}";
            }

            if (question.questionClip is null)
            {
                return $"question \"{question.Name}\" has no clip";
            }

            var shown = answers.AsSpan(0, OptionCount);
            var own = new HashSet<string>(StringComparer.Ordinal);
            var empty = 0;
            foreach (var answer in shown)
            {
                if (answer.answerImage is { } picture)
                {
                    own.Add(picture.Name);
                }
                else
                {
                    empty++;
                }
            }

            var fillers = names.Count(name => !own.Contains(name));
            if (fillers < empty)
            {
                return $"question \"{question.Name}\" leaves {empty} option(s) without a picture, but the picture folder holds only {fillers} picture(s) of other names to fill them";
            }
        }

        return null;
    }
}
