using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Support;

/// <summary>Small user-interface fixtures: pixel canvases and images placed by their lower-left corner in screen pixels.</summary>
public static class TestUi
{
    /// <summary>A live canvas of one unit per pixel covering the screen, with a touch raycaster unless told otherwise.</summary>
    public static Canvas Canvas(Engine engine, string name = "Canvas", int sortOrder = 0, bool raycaster = true)
    {
        var root = engine.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.OneUnitPerPixel;
        canvas.SortOrder = sortOrder;
        if (raycaster)
        {
            root.AddComponent<TouchRaycaster>();
        }

        return canvas;
    }

    /// <summary>An image whose rectangle starts at <paramref name="min"/> from its parent's lower-left corner (screen pixels right under a pixel canvas).</summary>
    public static Image Image(SceneObject parent, string name, Vector2 min, Vector2 size)
    {
        var node = parent.AddChild(new SceneObject(name));
        node.AddLayoutRect().Anchor(Vector2.Zero, size, min, pivot: Vector2.Zero);
        return node.AddComponent<Image>();
    }

    /// <summary>An image filling the whole screen.</summary>
    public static Image FullScreenImage(SceneObject parent, string name)
    {
        var node = parent.AddChild(new SceneObject(name));
        node.AddLayoutRect().Stretch();
        return node.AddComponent<Image>();
    }
}
