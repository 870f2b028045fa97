namespace Tavilo.Platform.Scenes;

/// <summary>One loaded instance of a registered scene; its root objects are destroyed when another scene replaces it.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
