using BenchmarkDotNet.Attributes;
using Tavilo.Cards;
using Tavilo.Platform.Hosting;
using Tavilo.Shell;

namespace Tavilo.Benchmarks;

/// <summary>
/// Entering the card screen of a category, as the transition does behind its cover: the scene is
/// built, and in its first frame the card scroll view loads every card (records, pictures, spoken
/// names) into its pages and the maps. Each visit starts cold, because leaving a category unloads
/// what nothing uses any more; Gujarati_Alphabet is the largest category (49 cards).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class CardScreenBenchmarks
{
    private HeadlessHost host = null!;

    [Params("Week_Day", "Gujarati_Alphabet")]
    public string Category { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = AppBenchHost.Start();
    }

    /// <summary>Leaves the card screen for an empty scene, which empties the maps and unloads the cards.</summary>
    [IterationSetup]
    public void Leave()
    {
        Load(AppBenchHost.EmptyScene);
        Helper.lastLoadedCategory = Category;
        ResourceManager.Instance!.stringForFolderNameResource = Category;
    }

    /// <summary>From the request to the frame in which the view has loaded and set up its pages.</summary>
    [Benchmark]
    public int EnterCategory()
    {
        Load(SceneNames.GamePlay);
        host.RunUntil(() => host.Engine.Find("CardScrollView")?.GetComponent<CardScrollView>() is { IsSetUp: true });
        return host.Engine.Find("Content")!.ChildCount;
    }

    private void Load(string scene)
    {
        host.Engine.Scenes.LoadInBackground(scene);
        host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == scene);
    }
}
