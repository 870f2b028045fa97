/*
 * Covers the path of quiz content from question files to the options on screen: reading a record,
 * filling empty options with pictures and refusing content that breaks a rule. QuizContent builds
 * categories and questions in a folder that Dispose clears away, and QuizStage enters the quiz on
 * that folder. Content is always written before the scene is entered. A refused category loads no
 * question, logs the broken rule and shows a text popup, but the player can still leave.
 */
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using Tavilo.Quiz;
using Tavilo.Shell;

namespace Tavilo.Tests.Quiz;

public sealed class QuestionContentTests : IDisposable
{
    private readonly QuizContent content = new();

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData(new[] { false, true, false, true }, new[] { 1, 3 })]
    [InlineData(new[] { false, false, false, false }, new int[0])]
    public void A_question_record_reads_its_clip_and_answers_and_lists_its_right_answers(bool[] right, int[] expected)
    {
        var category = content.AddCategory("Records");
        // The third answer gets no picture, to show that an empty one is read as null and keeps
        // its place.
        content.AddQuestion(category, "01_Mango", "Mango", [.. right.Select((r, i) => (i == 2 ? null : "Apple", r))]);
        var tree = new AssetTree(content.Root, new DebugLog());
        // The tree must know the record kind before a question can be loaded as one.
        tree.RegisterRecordKind<Question>(Question.Kind);

        var question = tree.Load<Question>($"Questions/{category}/01_Mango")!;

        Assert.Equal("Mango", question.questionClip!.Name);
        Assert.Equal(right, question.answer.Select(a => a.isCorrect));
        Assert.Equal(["Apple", "Apple", null, "Apple"], question.answer.Select(a => a.answerImage?.Name));
        // The right answers are listed by their zero-based position: false, true, false, true
        // gives 1 and 3, and no right answer gives an empty array.
        Assert.Equal(expected, question.GetCorrectAnswers());
        // Two calls return separate arrays, even empty ones, so changing one result does not
        // affect the next.
        Assert.NotSame(question.GetCorrectAnswers(), question.GetCorrectAnswers());
    }

    [Fact]
    public void Options_are_filled_from_the_category_pictures_without_a_name_twice_and_only_the_first_four_answers_show()
    {
        // Two questions: the first draw never picks question 0, so "02_Full" comes first, then "01_Partial".
        var category = content.AddCategory("Filling", "Apple", "Banana", "Cherries", "Grapes");
        // Leaves the second and fourth options empty, and both have to be filled from the
        // category's pictures.
        content.AddQuestion(category, "01_Partial", "Apple", ("Apple", true), (null, false), ("Banana", false), (null, false));
        // The fifth answer, Kiwi, lies beyond the four options and must not appear.
        content.AddQuestion(category, "02_Full", "Cherries", ("Cherries", true), ("Grapes", false), ("Apple", false), ("Banana", false), ("Kiwi", false));
        var stage = QuizStage.Enter(content.Root, category).AwaitUncovered();

        stage.AwaitSelectable();
        Assert.Equal(1, stage.Quiz.currentQuestion);
        Assert.Equal("Cherries Grapes Apple Banana", string.Join(' ', Pictures(stage)));

        stage.TapOption(stage.RightOption);
        stage.AwaitSelectable();
        Assert.Equal(0, stage.Quiz.currentQuestion);
        // Apple and Banana keep their places. Of the four category pictures that leaves Cherries
        // and Grapes for the two gaps, in either order, which is why the names are sorted before
        // comparing.
        var shown = Pictures(stage);
        Assert.Equal("Apple Banana", $"{shown[0]} {shown[2]}");
        Assert.Equal("Cherries Grapes", string.Join(' ', new[] { shown[1], shown[3] }.Order()));
        Assert.Equal(string.Join(' ', shown.Order()), string.Join(' ', stage.Quiz.loadedImageName.Order()));
    }

    /// <summary>
    /// Each row holds a category name, an action that writes its questions and the rule that the
    /// error must quote. Where there are two questions, just one breaks a rule, so the message must
    /// name the right one.
    /// </summary>
    public static TheoryData<string, Action<QuizContent, string>, string> BrokenContent => new()
    {
        { "No_Questions", (_, _) => { }, "it has no questions" },
        { "One_Question", (c, cat) => c.AddQuestion(cat, "01_Apple", "Apple", ("Apple", true), ("Banana", false), (null, false), ("Grapes", false)), "it has only one question; the quiz needs at least 2" },
        {
            "Three_Answers", (c, cat) =>
            {
                c.AddQuestion(cat, "01_Apple", "Apple", ("Apple", true), ("Banana", false), (null, false), ("Cherries", false));
                c.AddQuestion(cat, "02_Banana", "Banana", ("Banana", true), (null, false), ("Apple", false));
            },
            "question \"02_Banana\" has 3 answer(s); every question needs at least 4"
        },
        {
            "Few_Pictures", (c, cat) =>
            {
                // This question is valid: it shows Apple, Banana and Cherries, and Grapes from the
                // folder can fill its one gap.
                c.AddQuestion(cat, "01_Apple", "Apple", ("Apple", true), ("Banana", false), (null, false), ("Cherries", false));
                // Shows Grapes and Apple with two gaps, but of the folder's Apple, Banana and
                // Grapes only Banana has an unused name: one picture for two gaps.
                c.AddQuestion(cat, "02_Grapes", "Grapes", ("Grapes", true), (null, false), ("Apple", false), (null, false));
            },
            "question \"02_Grapes\" leaves 2 option(s) without a picture, but the picture folder holds only 1 picture(s) of other names to fill them"
        },
        {
            "No_Clip", (c, cat) =>
            {
                c.AddQuestion(cat, "01_Apple", null, ("Apple", true), ("Banana", false), (null, false), ("Cherries", false));
                c.AddQuestion(cat, "02_Banana", "Banana", ("Banana", true), ("Apple", false), (null, false), ("Cherries", false));
            },
            "question \"01_Apple\" has no clip"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Content_that_breaks_a_quiz_rule_is_refused_with_an_error_and_the_text_popup_and_the_back_button_still_leads_out(
        string category, Action<QuizContent, string> questions, string rule)
    {
        // Three pictures: enough for the one empty option of a question showing Cherries beside two of them, not for two.
        content.AddCategory(category, "Apple", "Banana", "Grapes");
        questions(content, category);
        var stage = QuizStage.Enter(content.Root, category);

        // Waits for the popup and not for the scene to be uncovered, as the refusal may show while
        // the transition is still running.
        stage.App.RunUntil(() => stage.Engine.Find("TextPopUp") is not null, maxSeconds: 3, what: "the text popup");
        Assert.Contains(stage.App.Log.Entries, e => e.Level == LogLevel.Error && e.Message == $"Quiz \"{category}\" refused: {rule}");
        stage.AwaitUncovered();
        Assert.Equal(QuestionManager.RefusedMessage, stage.Label("PopUpText").Text);
        Assert.Null(stage.Quiz.questionToLoad);

        // Ten seconds are enough to reveal options that would become selectable late.
        stage.App.RunFor(10);
        Assert.DoesNotContain(stage.Quiz.answerOption, o => o.Interactable);
        stage.App.Tap("CancelButton");
        // Lets the text popup finish closing before the back button beneath it is tapped.
        stage.App.RunFor(0.6);
        stage.App.Tap("BackButton");
        stage.App.RunFor(0.3);
        stage.App.Tap("SubmitButton");
        stage.App.RunUntil(() => stage.Engine.Scenes.ActiveSceneName == SceneNames.GamePlay, maxSeconds: 3, what: "the card screen");
    }

    /// <summary>
    /// Gives the picture names in option order, with null for an option that shows none.
    /// </summary>
    private static string?[] Pictures(QuizStage stage) => [.. stage.Quiz.answerOptionImage.Select(i => i.Picture?.Name)];
}
