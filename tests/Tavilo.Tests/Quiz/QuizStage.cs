using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Remote;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Quiz;

/// <summary>
/// The real app on the virtual clock, brought to "4.Quiz" of one category along the scene stack as
/// a child gets there (main menu, card screen, quiz), with the options tapped through the pointer input.
/// The ad networks record what they are asked and show nothing, so no interstitial covers the screen.
/// </summary>
public sealed class QuizStage
{
    private QuizStage(AppHost app, RecordingAdNetworks ads)
    {
        App = app;
        Ads = ads;
    }

    public AppHost App { get; }

    public RecordingAdNetworks Ads { get; }

    public Engine Engine => App.Engine;

    public QuestionManager Quiz => QuestionManager.Instance!;

    /// <summary>Whether the options of the question on screen can be picked.</summary>
    public bool Selectable => Quiz.answerOption.Length > 0 && Quiz.answerOption.All(o => o.Interactable);

    /// <summary>The option that shows the right answer of the question on screen.</summary>
    public int RightOption => Array.FindIndex(Quiz.answerDatas, a => a.isCorrect);

    public int WrongOption => Array.FindIndex(Quiz.answerDatas, a => !a.isCorrect);

    /// <summary>
    /// Starts the app on <paramref name="contentRoot"/> with a screen of the given size, walks to the card
    /// screen of <paramref name="category"/>, then starts the transition to the quiz and runs until the
    /// quiz scene has started (its set-up still 1.25 s away).
    /// </summary>
    public static QuizStage Enter(string contentRoot, string category, int screenWidth = 1080, int screenHeight = 1920)
    {
        var app = new AppHost(contentRoot: contentRoot);
        app.Backend.Screen.Resize(screenWidth, screenHeight);
        var ads = RecordingAdNetworks.InstallIn(app.Engine);
        app.Start().PlayToMainMenu();
        Helper.lastLoadedCategory = category;
        ResourceManager.Instance!.stringForFolderNameResource = category;
        _SceneManager.Instance!.LoadScene(SceneNames.GamePlay);
        app.AwaitTransition();
        _SceneManager.Instance.LoadScene(SceneNames.Quiz);
        app.RunUntil(() => app.Engine.Scenes.ActiveSceneName == SceneNames.Quiz && QuestionManager.Instance is { IsDestroyed: false }, what: "the quiz scene");
        app.RunFrame();
        return new QuizStage(app, ads);
    }

    /// <summary>Runs until the options can be picked, at most <paramref name="maxSeconds"/> of virtual time.</summary>
    public void AwaitSelectable(double maxSeconds = 10) => App.RunUntil(() => Selectable, maxSeconds, "selectable options");

    /// <summary>Runs until the transition into the quiz has gone, so that taps reach the screen.</summary>
    public QuizStage AwaitUncovered()
    {
        App.AwaitTransition();
        return this;
    }

    public void TapOption(int index) => App.Tap($"Option{index}");

    public Label Label(string name) => App.Find(name).GetComponent<Label>()!;
}
