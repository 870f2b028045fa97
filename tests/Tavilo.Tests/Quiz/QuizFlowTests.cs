/*
 * Drives quiz rounds by taps and keys on a virtual clock and checks the counting, when the options
 * open and close, the counters' layout and the way out. Each test adds a category to its own
 * QuizContent folder, enters it through QuizStage and runs frames until a condition holds, so
 * durations are compared in engine time with a margin of a frame or two. Where a test taps, it
 * first waits for the scene transition to go, and before a pick that should count it waits for the
 * options to open. xUnit makes a new instance for each test, so Dispose deletes a folder that no
 * other test uses.
 */
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Quiz;

public sealed class QuizFlowTests : IDisposable
{
    /// <summary>One frame of the virtual clock: how far apart two moments on it can be told.</summary>
    private const double Frame = 1.0 / 60;

    private readonly QuizContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Ten_questions_with_three_wrong_taps_count_each_pick_fill_the_bar_in_tenths_and_end_in_the_result_then_the_card_screen()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Ten_Fruits", 10)).AwaitUncovered();
        var quiz = stage.Quiz;
        var counterTexts = new List<string>();
        var asked = new List<int>();
        for (var turn = 1; turn <= 10; turn++)
        {
            stage.AwaitSelectable();
            counterTexts.Add(stage.Label("QuestionCounter").Text);
            asked.Add(quiz.currentQuestion);
            // "Done" is logged once, by the time the tenth question can be answered, and is absent
            // during the first nine.
            Assert.Equal(turn == 10 ? 1 : 0, stage.App.Log.Entries.Count(e => e.Message == "Done"));

            // A wrong pick leaves the question on screen and the options open.
            if (turn is 2 or 5 or 9)
            {
                stage.TapOption(stage.WrongOption);
                stage.App.RunFor(0.5);
                Assert.Equal(asked[^1], quiz.currentQuestion);
                Assert.True(stage.Selectable);
            }

            stage.TapOption(stage.RightOption);
            var rightAt = stage.Engine.Time;
            Assert.False(stage.Selectable);
            // The bar moves at the tap itself, not with the next question, and wrong picks do not
            // count: after turn 3 it stands at 0.3 although turn 2 had a wrong pick.
            Assert.Equal(turn / 10f, quiz.progressBar.FillAmount, 4);
            if (turn < 10)
            {
                stage.App.RunUntil(() => quiz.currentQuestion != asked[^1], maxSeconds: 3, what: "the next question");
                // The next question follows the right tap by 2 seconds. RunUntil notices the
                // change only between frames, hence the margin of one and a half frames.
                Assert.Equal(2, stage.Engine.Time - rightAt, 1.5 * Frame);
            }
        }

        Assert.Equal([.. Enumerable.Range(1, 10).Select(n => $"{n}/10")], counterTexts);
        // The first question asked must not be index 0. Beyond that the order is free, as long as
        // no index repeats and the finished list keeps the order of asking.
        Assert.NotEqual(0, asked[0]);
        Assert.Equal(10, asked.Distinct().Count());
        Assert.Equal(asked, quiz.finishedQuestion);
        Assert.Equal(("10", "3"), (stage.Label("CorrectTrialCount").Text, stage.Label("InCorrectTrialCount").Text));

        // The last right pick draws nothing more and opens the result once its praise is over.
        stage.App.RunUntil(() => stage.Engine.Find("QuizCompletePopUp") is not null, maxSeconds: 3, what: "the result popup");
        // Without a further draw the last index stays current, so the popup opens over the tenth
        // question.
        Assert.Equal(asked[^1], quiz.currentQuestion);
        stage.App.RunFor(0.5);
        // 10 questions, and 10 right + 3 wrong picks = 13 trials.
        Assert.Equal(("10", "13"), (stage.Label("QuestionCountText").Text, stage.Label("TrialCountText").Text));
        Assert.False(stage.Selectable);

        stage.App.Tap("CancelButton");
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
        stage.App.RunUntil(() => stage.Engine.Scenes.ActiveSceneName == SceneNames.GamePlay, maxSeconds: 3, what: "the card screen");
        stage.App.AwaitTransition();
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
    }

    [Fact]
    public void Options_open_once_the_question_clip_has_played_and_a_replay_closes_them_until_the_restarted_clip_has()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Replay_Fruits", 3));
        var quiz = stage.Quiz;
        Assert.False(stage.Selectable);

        stage.App.RunUntil(() => quiz.questionToLoad is not null, maxSeconds: 2, what: "the first question");
        var shownAt = stage.Engine.Time;
        var clip = quiz.questionToLoad!.questionClip!;
        stage.AwaitSelectable();
        Assert.Equal(QuestionManager.SpeakDelaySeconds + clip.Length, stage.Engine.Time - shownAt, 2 * Frame);
        // After the name, the audio source holds one of the clips in questionClip instead. The
        // source's clip therefore tells whether the name is still the one being played, which the
        // checks below rely on.
        Assert.NotSame(clip, quiz.questionAudio.Clip);
        Assert.Contains(quiz.questionAudio.Clip, quiz.questionClip);

        // Mid-way through the name the replay starts it again; the first telling neither opens the options nor prompts.
        stage.AwaitUncovered();
        stage.TapOption(stage.RightOption);
        // The limit of 4 seconds has to cover the 2 seconds between a right pick and the next
        // question, and the delay before its name is spoken.
        stage.App.RunUntil(() => quiz.questionAudio.Clip == quiz.questionToLoad.questionClip, maxSeconds: 4, what: "the second question spoken");
        var spokenAt = stage.Engine.Time;
        var second = quiz.questionToLoad.questionClip!;
        stage.App.RunFor(second.Length / 2);
        stage.App.Tap("QuestionPlayButton");
        var replayedAt = stage.Engine.Time;
        Assert.False(stage.Selectable);

        // Runs to two frames past the moment the first telling would have ended. For a name of 1 s
        // replayed at 0.5 s, that is about 1.03 s after it was first spoken, while the replay
        // lasts until 1.5 s; options that opened on the first telling's schedule would be caught
        // here.
        stage.App.RunFor(spokenAt + second.Length + (2 * Frame) - stage.Engine.Time);
        Assert.False(stage.Selectable);
        Assert.Same(second, quiz.questionAudio.Clip);
        stage.AwaitSelectable();
        Assert.Equal(second.Length, stage.Engine.Time - replayedAt, 2 * Frame);

        // Once open, a replay closes them again for the length of the name.
        stage.App.Tap("QuestionPlayButton");
        replayedAt = stage.Engine.Time;
        Assert.False(stage.Selectable);
        stage.AwaitSelectable();
        Assert.Equal(second.Length, stage.Engine.Time - replayedAt, 2 * Frame);
    }

    [Fact]
    public void A_replay_during_the_praise_of_a_right_pick_cannot_open_the_options_for_a_second_right_pick()
    {
        // Names shorter than the praise, so that a replay's telling would end before the next question.
        var category = content.AddCategory("Praise", "Apple", "Banana", "Peach", "Grapes");
        content.AddQuestion(category, "01_Peach", "Peach", ("Peach", true), ("Apple", false), (null, false), ("Grapes", false));
        content.AddQuestion(category, "02_Banana", "Banana", ("Apple", false), ("Banana", true), ("Grapes", false), (null, false));
        var stage = QuizStage.Enter(content.Root, category).AwaitUncovered();
        var quiz = stage.Quiz;
        stage.AwaitSelectable();
        var first = quiz.currentQuestion;
        // Kept before the first tap, so that both taps go to the same option.
        var right = stage.RightOption;

        stage.TapOption(right);
        stage.App.Tap("QuestionPlayButton");
        // Long enough for the replayed name to end, yet short of the 2 seconds after which the
        // next question would replace this one.
        stage.App.RunFor(quiz.questionToLoad!.questionClip!.Length + (2 * Frame));
        stage.TapOption(right);

        Assert.False(stage.Selectable);
        Assert.Equal(1, quiz.correctCounter);
        // A second accepted pick would raise the counter to 2 or list the same question twice.
        Assert.Equal([first], quiz.finishedQuestion);
    }

    /// <summary>
    /// The height is what varies at a fixed width: ratios of 1.5, about 1.57, 1.78 and 2.22 give
    /// 150, 300, 350 and 450.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 350)]
    [InlineData(1080, 1620, 150)]
    [InlineData(1080, 1700, 300)]
    [InlineData(1080, 2400, 450)]
    public void The_counters_stand_higher_on_taller_screens(int width, int height, float y)
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Shape_Fruits", 2), width, height);
        var correct = stage.App.Find("CorrectTrial").Rect!;
        var inCorrect = stage.App.Find("InCorrectTrial").Rect!;
        // Read before the set-up runs, since the set-up may move the counters only vertically. The
        // first question's arrival below is the sign that it has run.
        var (correctX, inCorrectX) = (correct.AnchoredPosition.X, inCorrect.AnchoredPosition.X);

        stage.App.RunUntil(() => stage.Quiz.questionToLoad is not null, maxSeconds: 2, what: "the set-up");

        Assert.Equal((correctX, y), (correct.AnchoredPosition.X, correct.AnchoredPosition.Y));
        Assert.Equal((inCorrectX, y), (inCorrect.AnchoredPosition.X, inCorrect.AnchoredPosition.Y));
    }

    [Fact]
    public void Keys_pick_options_and_replay_as_taps_would_and_Escape_asks_to_go_back()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Keys_Fruits", 3)).AwaitUncovered();
        var quiz = stage.Quiz;
        stage.AwaitSelectable();
        stage.App.Tap("QuestionPlayButton");

        // While the name is spoken again the options cannot be picked, by key either.
        Press(stage, $"{stage.WrongOption + 1}");
        Assert.Equal(0, quiz.inCorrectCounter);

        stage.AwaitSelectable();
        Press(stage, $"{stage.WrongOption + 1}");
        Assert.Equal(1, quiz.inCorrectCounter);
        Press(stage, "R");
        Assert.False(stage.Selectable);

        stage.AwaitSelectable();
        Press(stage, $"{stage.RightOption + 1}");
        Assert.Equal(1, quiz.correctCounter);

        Press(stage, "Escape");
        stage.App.RunFor(0.3);
        Assert.NotNull(stage.Engine.Find("ExitPopUp"));

        // Under the popup the keys reach nothing.
        stage.AwaitSelectable();
        Press(stage, $"{stage.WrongOption + 1}");
        Press(stage, "R");
        Assert.Equal((1, 1), (quiz.correctCounter, quiz.inCorrectCounter));
        // A replay would have closed the options, so open options show that "R" was ignored as
        // well.
        Assert.True(stage.Selectable);
    }

    private static void Press(QuizStage stage, string key)
    {
        // The frame after the key lets the app act on it before the caller checks the outcome.
        stage.Engine.Input.PressKey(key);
        stage.App.RunFrame();
    }
}
