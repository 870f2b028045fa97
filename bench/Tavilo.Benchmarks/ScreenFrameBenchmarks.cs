using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Hosting;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>
/// One steady frame of a screen on the headless host, once its transition is over: the splash, the
/// main menu and the card screen of the English alphabet (the quiz's and the tracing screen's frames
/// are in <see cref="QuizBenchmarks"/> and <see cref="LineDrawingBenchmarks"/>).
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(SceneNames.Splash, SceneNames.MainMenu, SceneNames.GamePlay)]
    public string Screen { get; set; } = SceneNames.Splash;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(AppScenes.Register, buildArguments: ["--AdLoadsFail", "true"]).Start();
        host.RunFor(1);
        if (Screen != SceneNames.Splash)
        {
            Helper.lastLoadedCategory = "English_Alphabet";
            ResourceManager.Instance!.stringForFolderNameResource = "English_Alphabet";
            host.Engine.Scenes.LoadInBackground(Screen);
            if (!host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == Screen, maxSeconds: 5))
            {
                throw new InvalidOperationException($"the screen {Screen} did not come up");
            }
        }

        // Past the transition and the screen's set-up steps.
        host.RunFor(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFrame() => host.RunFrame();
}
