using Tavilo.Platform.Logging;
using Tavilo.Platform.Templates;

namespace Tavilo.Platform.Assets;

/// <summary>
/// The packaged content folder, loaded by path: pictures (PNG), clips (OGG, WAV), JSON records and
/// object templates registered in code. Paths are relative to the content folder, use '/', and
/// omit the extension; a folder load takes the assets directly in that folder.
/// </summary>
public sealed class AssetTree(string root, DebugLog log)
{
    public string Root { get; } = root;

    internal DebugLog Log { get; } = log;

    /// <summary>Raised for each asset that <see cref="UnloadUnused"/> releases, so the backend can free its data.</summary>
    public event Action<object>? Unloaded;

    /// <summary>Loads one asset; null (and one log line) when it is missing or of another kind.</summary>
    public T? Load<T>(string path)
        where T : class => throw new NotImplementedException();

    /// <summary>Loads every asset of kind <typeparamref name="T"/> directly in <paramref name="folder"/>, in file-name order.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class => throw new NotImplementedException();

    /// <summary>Makes <paramref name="template"/> loadable at <paramref name="folder"/> + "/" + its name.</summary>
    public void RegisterTemplate(string folder, ObjectTemplate template) => throw new NotImplementedException();

    /// <summary>Releases loaded assets that no live object uses.</summary>
    public void UnloadUnused() => Unloaded?.Invoke(this);
}
