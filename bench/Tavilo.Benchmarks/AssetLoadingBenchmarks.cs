using BenchmarkDotNet.Attributes;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Logging;

namespace Tavilo.Benchmarks;

/// <summary>Loading what a screen loads from the real content folder: a category's pictures, and its card records cold.</summary>
[MemoryDiagnoser]
public class AssetLoadingBenchmarks
{
    private string contentRoot = null!;

    [GlobalSetup]
    public void Setup() => contentRoot = RepositoryContent.Root();

    /// <summary>The quiz's option pictures of one category: every PNG header in a folder.</summary>
    [Benchmark]
    public int CategoryPictures() => new AssetTree(contentRoot, new DebugLog()).LoadAll<Picture>("Image_Name_Audio/Animals/Image").Count;

    /// <summary>The spoken names of one category: every OGG's length.</summary>
    [Benchmark]
    public int CategoryClips() => new AssetTree(contentRoot, new DebugLog()).LoadAll<AudioClip>("Image_Name_Audio/Animals/Audio").Count;
}
