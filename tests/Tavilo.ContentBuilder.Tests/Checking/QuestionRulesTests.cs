/*
 * Checks that QuestionRules accepts the fixture's planned questions and reports each way a
 * question can be wrong. Each test builds a FixtureTree, overwrites or deletes question files in
 * it, and looks for the expected text in what CheckQuestions returns.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class QuestionRulesTests
{
    private const string Category = FixtureTree.Category;

    private static string Image(string picture) => AssetPaths.Image(Category, picture);

    /// <summary>
    /// Fills in a valid kind and the Lion clip, so a row's fault lies in its answers unless it
    /// replaces another field using "with".
    /// </summary>
    private static QuestionRecord Question(params AnswerRecord[] answers) =>
        new(QuestionRecord.KindName, AssetPaths.Audio(Category, "Lion"), answers);

    [Fact]
    public void FixtureIsClean()
    {
        using var fixture = new FixtureTree();

        Assert.Empty(fixture.CheckQuestions());
    }

    /// <summary>
    /// An answer with a null picture is an empty one for the quiz to fill. Rows keep one unless its
    /// absence is the fault, and use pictures the default fixture has, so that the named fault
    /// stands out. In the fifth-answer row Lion is right but sits beyond the first four, so it does
    /// not count.
    /// </summary>
    public static TheoryData<string, QuestionRecord, string> Faults => new()
    {
        { "three answers", Question(new(Image("Lion"), true), new(null, false), new(Image("Deer"), false)), "3 answers; a question needs at least 4" },
        { "no right answer", Question(new(Image("Lion"), false), new(null, false), new(Image("Deer"), false), new(Image("Zebra"), false)), "none of the first four answers is right" },
        { "right answer only fifth", Question(new(Image("Tiger"), false), new(null, false), new(Image("Deer"), false), new(Image("Zebra"), false), new(Image("Lion"), true)), "none of the first four answers is right" },
        { "nothing left to fill", Question(new(Image("Lion"), true), new(Image("Tiger"), false), new(Image("Deer"), false), new(Image("Zebra"), false)), "at least one should be left for the quiz to fill" },
        { "picture of another category", Question(new(Image("Lion"), true), new(null, false), new("Image_Name_Audio/Birds/Image/Owl", false), new(Image("Zebra"), false)), "does not resolve" },
        { "missing clip", Question(new(Image("Lion"), true), new(null, false), new(Image("Deer"), false), new(Image("Zebra"), false)) with { QuestionClip = "Audio/Nowhere" }, "questionClip \"Audio/Nowhere\" does not resolve" },
        { "wrong kind", Question(new(Image("Lion"), true), new(null, false), new(Image("Deer"), false), new(Image("Zebra"), false)) with { Kind = "Character" }, "kind is \"Character\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReported(string fault, QuestionRecord question, string expected)
    {
        using var fixture = new FixtureTree();
        // Index 0 has the same path as the question the constructor wrote for Lion, so this one
        // takes its place.
        fixture.WriteQuestion(0, question);

        var problems = fixture.CheckQuestions();

        // One matching problem is enough; further problems do not fail the row but are listed in
        // the message when it does fail.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void TooFewPicturesToFillTheEmptyAnswersIsReported()
    {
        // Three pictures in the folder, two of them already in the question: one left for two empty answers.
        using var fixture = new FixtureTree("Lion", "Tiger", "Deer");
        fixture.WriteQuestion(0, Question(new(Image("Lion"), true), new(null, false), new(Image("Tiger"), false), new(null, false)));

        Assert.Contains(fixture.CheckQuestions(), p => p.Contains("2 empty answer(s) but only 1 other picture(s)", StringComparison.Ordinal));
    }

    [Fact]
    public void OneQuestionIsTooFew()
    {
        using var fixture = new FixtureTree("Lion", "Tiger", "Deer", "Zebra");
        foreach (var name in new[] { "02_Tiger", "03_Deer", "04_Zebra" })
        {
            // Names carry a two-digit number counted from 1, so index 1 is 02_Tiger. Four pictures
            // gave four questions, and deleting three leaves 01_Lion.
            fixture.Delete(AssetPaths.Question(Category, name), ".json");
        }

        // This compares a whole problem string, not a part of one, so any change of wording breaks
        // it.
        Assert.Contains("Questions/Animals: 1 question(s); the quiz needs at least 2", fixture.CheckQuestions());
    }
}
