/*
 * Checks a category's question records and the clips and pictures they use. Check handles the
 * folder as a whole and lists the category's Image folder once, then passes that list to
 * CheckQuestion for each record that can be read. CheckQuestion looks at the record's own fields
 * first and then works out whether the folder can supply pictures for its empty answers. Both
 * report into the shared Problems list.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>
/// The quiz's content rules: at least two questions; at least four answers each, of which the first four
/// hold a right one and one without a picture; every clip and picture resolves; and the category's
/// picture folder has enough pictures, besides those already in the question, to fill the empty answers.
/// </summary>
public static class QuestionRules
{
    /// <summary>
    /// The answers that count for the right-answer, empty-answer and filler rules; later ones only
    /// have their pictures checked.
    /// </summary>
    private const int Shown = 4;

    public static void Check(AssetTree tree, string category, Problems problems)
    {
        var folder = $"Questions/{category}";
        var names = tree.Names(folder, [".json"]);
        if (names.Count < 2)
        {
            problems.Add(folder, $"{names.Count} question(s); the quiz needs at least 2");
        }

        Ordering.CheckNumbered(folder, names, problems);
        var imageFolder = tree.Names($"Image_Name_Audio/{category}/Image", AssetTree.PictureExtensions);
        foreach (var name in names)
        {
            var where = $"{folder}/{name}";
            var question = RecordJson.TryRead<QuestionRecord>(tree.File(where, ".json"), out var error);
            if (question is null)
            {
                problems.Add(where, $"not a question record ({error})");
                continue;
            }

            CheckQuestion(tree, category, question, imageFolder, where, problems);
        }
    }

    private static void CheckQuestion(AssetTree tree, string category, QuestionRecord question, List<string> imageFolder, string where, Problems problems)
    {
        if (question.Kind != QuestionRecord.KindName)
        {
            problems.Add(where, $"kind is \"{question.Kind}\", expected \"{QuestionRecord.KindName}\"");
        }

        if (!tree.HasClip(question.QuestionClip))
        {
            problems.Add(where, $"questionClip \"{question.QuestionClip}\" does not resolve");
        }

        if (question.Answer.Count < Shown)
        {
            problems.Add(where, $"{question.Answer.Count} answers; a question needs at least {Shown}");
            // The rules below assume a full set of four, so a shorter question stops here with one
            // clear message.
            return;
        }

        var shown = question.Answer.Take(Shown).ToList();
        if (!shown.Any(a => a.IsCorrect))
        {
            problems.Add(where, "none of the first four answers is right");
        }

        // A null AnswerImage marks an answer that the quiz fills with a picture from the category.
        var empty = shown.Count(a => a.AnswerImage is null);
        if (empty == 0)
        {
            problems.Add(where, "every answer has a picture; at least one should be left for the quiz to fill");
        }

        var prefix = $"Image_Name_Audio/{category}/Image/";
        // This covers the answers after the fourth as well. OfType drops the nulls, so empty
        // answers aren't reported as unresolved.
        foreach (var picture in question.Answer.Select(a => a.AnswerImage).OfType<string>())
        {
            if (!tree.HasPicture(picture))
            {
                problems.Add(where, $"answerImage \"{picture}\" does not resolve");
            }
            else if (!picture.StartsWith(prefix, StringComparison.Ordinal))
            {
                problems.Add(where, $"answerImage \"{picture}\" is not one of this category's pictures");
            }
        }

        // Paths are cut to their last part to match the bare names in imageFolder, and the set
        // counts a repeated picture once.
        var own = shown.Select(a => a.AnswerImage).OfType<string>().Select(p => p[(p.LastIndexOf('/') + 1)..]).ToHashSet(StringComparer.Ordinal);
        // A picture already shown can't be a filler. With one picture given and three answers
        // empty, a folder of four leaves 3 fillers and passes, while a folder of three leaves 2
        // and is reported.
        var fillers = imageFolder.Count(p => !own.Contains(p));
        if (fillers < empty)
        {
            problems.Add(where, $"{empty} empty answer(s) but only {fillers} other picture(s) in {prefix.TrimEnd('/')} to fill them");
        }
    }
}
