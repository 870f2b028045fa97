using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Quiz;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>
/// The quiz of "Fruits" on the headless host, with its pictures loaded: one frame with a question on
/// screen (its allocated bytes are the figure to watch), and one whole question turn, from a right
/// pick through the praise, the next question and its name to the options opening again (about
/// 4 s, some 250 frames), and ten such turns in a row. The turn allocates for its routines and the counter's text, not per frame.
/// </summary>
[MemoryDiagnoser]
public class QuizBenchmarks
{
    private HeadlessHost host = null!;
    private QuestionManager quiz = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = QuizHost.Start();
        quiz = QuizHost.EnterQuiz(host);
        host.RunUntil(() => quiz.answerOption[0].Interactable);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void QuestionOnScreenFrame() => host.RunFrame();

    [Benchmark]
    public void QuestionTurn() => AnswerRight();

    /// <summary>Ten question turns in a row, as a child plays a quiz of ten questions.</summary>
    [Benchmark]
    public void TenQuestionTurns()
    {
        for (var i = 0; i < 10; i++)
        {
            AnswerRight();
        }
    }

    private void AnswerRight()
    {
        // Forgetting the answers keeps the quiz from ending, so that every turn is alike.
        quiz.finishedQuestion.Clear();
        quiz.correctCounter = 0;
        quiz.answerOption[Array.FindIndex(quiz.answerDatas, a => a.isCorrect)].Click();
        host.RunUntil(() => quiz.answerOption[0].Interactable);
    }
}

/// <summary>
/// The quiz scene's set-up, which must finish while the transition's panels still cover the screen
/// (1.25 s to 2.25 s after the scene starts): the scene's build as it loads, and the frame of the
/// set-up step 1.25 s later (the theme, the counters, the category's pictures and questions read
/// afresh after the unused assets are released, and the first question put on the options).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class QuizSetUpBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = QuizHost.Start();
        QuizHost.EnterQuiz(host);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SceneBuild() => QuizHost.Reload(host);

    [IterationSetup(Target = nameof(SetUpStep))]
    public void ReloadToSetUp()
    {
        QuizHost.Reload(host);
        host.RunFor(QuestionManager.SetUpDelaySeconds - 0.05);
    }

    [Benchmark]
    public void SetUpStep() => host.RunUntil(() => QuestionManager.Instance!.questionToLoad is not null);
}

/// <summary>The app on the headless host brought to the quiz of "Fruits", with ads that never load, so none covers it.</summary>
internal static class QuizHost
{
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(AppScenes.Register, buildArguments: ["--AdLoadsFail", "true"]).Start();
        host.RunFor(1);
        return host;
    }

    /// <summary>Loads the quiz of "Fruits" from the splash, as if from its card screen, and waits until its first question is on the options.</summary>
    public static QuestionManager EnterQuiz(HeadlessHost host)
    {
        Helper.lastLoadedCategory = "Fruits";
        Helper.sceneStack.Push(SceneNames.MainMenu);
        Helper.sceneStack.Push(SceneNames.GamePlay);
        _SceneManager.Instance!.LoadScene(SceneNames.Quiz);
        host.RunUntil(() => QuestionManager.Instance is { IsDestroyed: false, questionToLoad: not null }, maxSeconds: 5);
        host.RunUntil(() => SceneFader.canvasObject is not { IsAlive: true });
        return QuestionManager.Instance!;
    }

    /// <summary>Loads the quiz scene afresh, without a transition, and runs until it has started.</summary>
    public static void Reload(HeadlessHost host)
    {
        var old = QuestionManager.Instance;
        host.Engine.Scenes.LoadInBackground(SceneNames.Quiz);
        host.RunUntil(() => QuestionManager.Instance != old);
        host.RunFrame();
    }
}
