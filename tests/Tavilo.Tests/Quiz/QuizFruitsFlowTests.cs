/*
 * Plays the scripted quiz-fruits.flow from start to end, where a null result means success and any
 * other is the failure message, then checks for 14 right picks and a stack back at the card
 * screen.
 */
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Quiz;

public sealed class QuizFruitsFlowTests
{
    [Fact]
    public void The_Fruits_quiz_flow_answers_every_question_and_closes_its_result_back_to_the_card_screen()
    {
        var app = new AppHost().Start();

        var failure = app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", "quiz-fruits.flow"), maxSeconds: 120);

        Assert.True(failure is null, failure);
        Assert.Equal(14, QuestionManager.Instance!.correctCounter);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
    }
}
