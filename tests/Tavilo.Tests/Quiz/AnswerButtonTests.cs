/*
 * Plays a quiz on generated content and checks the feedback to a pick, then the silence when a
 * popup opens. QuizStage enters the quiz scene, and its AwaitUncovered and AwaitSelectable must
 * come before the first tap, so that the transition is over and the options accept input.
 * WrongOption and RightOption give option numbers, which also form the names of the option
 * objects.
 */
using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Quiz;
using Tavilo.Shell;

namespace Tavilo.Tests.Quiz;

public sealed class AnswerButtonTests : IDisposable
{
    private readonly QuizContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_wrong_pick_shakes_its_option_and_pulses_the_wrong_counter_back_to_rest_also_after_quick_taps_and_a_right_pick_pops_its_picture()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Feedback_Fruits", 3)).AwaitUncovered();
        var quiz = stage.Quiz;
        stage.AwaitSelectable();
        var badge = stage.App.Find("InCorrectTrial");
        // Taken before any tap, as the exact size that the pulsing badge must come back to.
        var restScale = badge.LocalScale;
        var wrong = stage.App.Find($"Option{stage.WrongOption}");

        stage.TapOption(stage.WrongOption);
        Assert.Equal(AnswerData.WrongOptionTrigger, wrong.GetComponent<Animator>()!.BaseLayer.CurrentState!.Name);
        Assert.Contains(wrong.GetComponent<AudioSource>()!.Clip, quiz.falseClip);
        Assert.True(wrong.GetComponent<AudioSource>()!.IsPlaying);
        Assert.InRange(badge.LocalScale.X, restScale.X + 0.01f, 1f);
        // Taps again while the first pulse is still running. A pulse that took the current,
        // enlarged size as its rest size would leave the badge too big.
        stage.TapOption(stage.WrongOption);
        stage.App.RunFor(0.5);
        Assert.Equal("2", stage.Label("InCorrectTrialCount").Text);
        Assert.Equal(restScale, badge.LocalScale);
        Assert.True(stage.Selectable);

        var right = stage.App.Find($"Option{stage.RightOption}");
        var picture = right.GetChild(0);
        stage.TapOption(stage.RightOption);
        Assert.Contains(right.GetComponent<AudioSource>()!.Clip, quiz.trueClip);
        Assert.Equal("1", stage.Label("CorrectTrialCount").Text);
        // Catches the middle of the pop: the picture has shrunk to nothing and the particles play
        // at the place of the picked option.
        stage.App.RunFor(0.15);
        Assert.Equal(Vector3.Zero, picture.LocalScale);
        var burst = stage.App.Find("OptionParticle");
        Assert.True(burst.GetComponent<ParticleBurst>()!.IsPlaying);
        Assert.Equal(right.LocalPosition, burst.LocalPosition);

        // By now the picture is back at full size and the quiz has moved on to the second of three
        // questions.
        stage.App.RunFor(2);
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.Equal("2/3", stage.Label("QuestionCounter").Text);
    }

    [Fact]
    public void A_popup_opened_during_the_quiz_stops_every_source_the_scene_started_with_the_music_too_and_its_own_click_still_sounds()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Silence_Fruits", 3)).AwaitUncovered();
        var quiz = stage.Quiz;
        stage.AwaitSelectable();
        // The pick comes right before the popup, so its feedback is among the sounds to be
        // silenced.
        stage.TapOption(stage.WrongOption);
        var music = AudioManager.Instance!.bgMusicSource!;
        var sources = quiz.answerDatas[0].audioSources;
        Assert.Contains(music, sources);
        Assert.Contains(quiz.questionAudio, sources);
        // Both must be playing before the popup opens; otherwise the silence checked below would
        // prove nothing.
        Assert.True(music.IsPlaying && quiz.questionAudio.IsPlaying);

        stage.App.Tap("BackButton");

        // The click source is exempt because opening the popup plays it, after the others have
        // been stopped.
        Assert.DoesNotContain(sources, source => source.IsPlaying && source != AudioManager.Instance.buttonClickMusicSource);
        Assert.True(AudioManager.Instance.buttonClickMusicSource!.IsPlaying);
        Assert.Equal(AudioManager.Instance.buttonClick, stage.App.Audio.Started[^1].Clip);
    }
}
