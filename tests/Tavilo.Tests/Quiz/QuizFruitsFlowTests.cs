using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Quiz;

public sealed class QuizFruitsFlowTests
{
    [Fact]
    public void The_Fruits_quiz_flow_answers_every_question_and_closes_its_result_back_to_the_card_screen()
    {
        var app = new AppHost();
        app.Engine.Scenes.SceneLoaded += scene => AddNextButtonStandIn(app.Engine, scene.Name);
        app.Start();

        var failure = app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", "quiz-fruits.flow"), maxSeconds: 120);
        Assert.True(failure is null, failure);

        Assert.Equal(14, QuestionManager.Instance!.correctCounter);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
    }

    /// <summary>
    /// Until the real card screen is there, its stand-in gets the next button the flow taps, opening
    /// the quiz as the real one does for a picture category; the real screen brings its own, and this
    /// adds nothing then.
    /// </summary>
    private static void AddNextButtonStandIn(Engine engine, string sceneName)
    {
        if (sceneName == SceneNames.GamePlay && engine.Find("NextSceneLoader1Button") is null)
        {
            AddButton(engine, "NextSceneLoader1Button", () => _SceneManager.Instance!.LoadScene(SceneNames.Quiz));
        }
    }

    private static void AddButton(Engine engine, string name, Action onClick)
    {
        var item = new SceneObject(name);
        item.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(0, -400));
        item.AddComponent<Image>();
        item.AddComponent<Button>().OnClick.AddListener(onClick);
        engine.FindWithTag("Canvas")!.AddChild(item);
    }
}
