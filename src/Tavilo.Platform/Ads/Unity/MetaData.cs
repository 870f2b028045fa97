namespace Tavilo.Platform.Ads.Unity;

/// <summary>A metadata record for the SDK: a category with key and value entries.</summary>
public sealed class MetaData(string category)
{
    private readonly Dictionary<string, string> entries = [];

    public string Category { get; } = category;

    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>Adds or replaces an entry.</summary>
    public void Set(string key, string value) => entries[key] = value;
}
