using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads;

/// <summary>The house-ad pictures of one kind ("Banner", "Interstitial") under content/Ads/, shown in turn.</summary>
internal sealed class HouseAdCreatives(Engine engine, string kind)
{
    private List<Picture>? pictures;
    private int next;

    /// <summary>The next picture in turn, or null when the folder has none (a labelled panel shows instead).</summary>
    public Picture? Next()
    {
        pictures ??= Load();
        return pictures.Count == 0 ? null : pictures[next++ % pictures.Count];
    }

    private List<Picture> Load()
    {
        var folder = $"Ads/{kind}";
        var found = Directory.Exists(Path.Combine(engine.Assets.Root, "Ads", kind))
            ? [.. engine.Assets.LoadAll<Picture>(folder)]
            : new List<Picture>();
        if (found.Count == 0)
        {
            engine.Log.Log($"House ads: no pictures in content/{folder}; showing a plain labelled panel.");
        }

        return found;
    }
}
