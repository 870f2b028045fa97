using Tavilo.Platform.Core;

namespace Tavilo.Platform.Flows;

/// <summary>Writes the live object tree as indented lines: name, active flag, components.</summary>
public static class SceneTreeDump
{
    public static void Write(Engine engine, TextWriter writer)
    {
        writer.WriteLine($"scene \"{engine.Scenes.ActiveSceneName}\" at {engine.Time:0.000} s, frame {engine.FrameCount}");
        foreach (var root in engine.Roots)
        {
            WriteNode(root, 1, writer);
        }
    }

    private static void WriteNode(SceneObject node, int depth, TextWriter writer)
    {
        var flag = node.ActiveSelf ? "active" : "inactive";
        var components = string.Join(", ", node.Components.Where(c => !c.IsDestroyed).Select(c => c.GetType().Name));
        writer.WriteLine($"{new string(' ', depth * 2)}{node.Name} [{flag}]{(components.Length > 0 ? " " + components : string.Empty)}");
        foreach (var child in node.Children)
        {
            WriteNode(child, depth + 1, writer);
        }
    }
}
