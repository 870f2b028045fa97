using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Flows;

/// <summary>
/// Writes the live object tree as indented lines: name, active flag, components, with the picture an
/// image shows and the text a label shows, the names that expect-picture and expect-text compare.
/// </summary>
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
        var components = string.Join(", ", node.Components.Where(c => !c.IsDestroyed).Select(Describe));
        writer.WriteLine($"{new string(' ', depth * 2)}{node.Name} [{flag}]{(components.Length > 0 ? " " + components : string.Empty)}");
        foreach (var child in node.Children)
        {
            WriteNode(child, depth + 1, writer);
        }
    }

    private static string Describe(Component component) => component switch
    {
        Image { Picture: { } picture } => $"{component.GetType().Name} picture=\"{picture.Name}\"",
        Label label => $"{component.GetType().Name} text=\"{label.Text.ReplaceLineEndings("\\n")}\"",
        _ => component.GetType().Name,
    };
}
