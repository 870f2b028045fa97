using Tavilo.Platform.Core;

namespace Tavilo.Platform.Templates;

/// <summary>
/// A named, stored object tree that is copied into the scene. It is a factory: every copy is a
/// fresh tree, so changing one copy never touches another. Copy with <see cref="Engine.Instantiate"/>.
/// </summary>
public sealed class ObjectTemplate(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a detached tree named after the template.</summary>
    internal SceneObject Build()
    {
        var tree = build();
        tree.Name = Name;
        return tree;
    }

    public override string ToString() => Name;
}
