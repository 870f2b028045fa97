using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>Small scene trees for drawing tests.</summary>
public static class SceneFixtures
{
    /// <summary>A live canvas root with the given sort order and scale mode.</summary>
    public static SceneObject Canvas(Engine engine, int sortOrder = 0, CanvasScaleMode mode = CanvasScaleMode.ReferenceFit)
    {
        var root = new SceneObject($"Canvas{sortOrder}");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = mode;
        return engine.AddRoot(root);
    }

    /// <summary>An image of <paramref name="size"/> centred on its parent, offset by <paramref name="position"/>.</summary>
    public static Image Image(SceneObject parent, Vector2 size, Color color, Vector2 position = default, string name = "Image")
    {
        var node = new SceneObject(name);
        node.AddLayoutRect();
        parent.AddChild(node);
        node.Rect!.Anchor(new Vector2(0.5f, 0.5f), size, position);
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
