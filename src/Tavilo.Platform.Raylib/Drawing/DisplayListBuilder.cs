using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Platform.World;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Turns the engine's canvases into a display list: canvases in drawing order, each tree depth
/// first in child order, skipping inactive objects and disabled components. Reference-fit canvases
/// are clipped to their area, so what lies outside it leaves the letterbox bars clear.
/// </summary>
public sealed class DisplayListBuilder
{
    private readonly Stack<PixelRect?> clips = new();
    private DisplayList list = null!;
    private float screenHeight;

    /// <summary>
    /// Whether <paramref name="list"/> still shows the engine's scene: built from it at the current screen
    /// size, with nothing that can change how the scene looks changed since (so building again would give the same list).
    /// </summary>
    public static bool IsCurrent(Engine engine, DisplayList list) =>
        list.SceneVersion == engine.VisualVersion && list.Width == engine.Screen.Width && list.Height == engine.Screen.Height;

    /// <summary>Fills <paramref name="target"/> with what the engine's scene looks like now.</summary>
    public void Build(Engine engine, DisplayList target)
    {
        list = target;
        screenHeight = engine.Screen.Height;
        list.Reset(engine.Screen.Width, engine.Screen.Height);
        list.SceneVersion = engine.VisualVersion;
        clips.Clear();
        clips.Push(null);

        // The world (objects outside any canvas, such as lines drawn through the camera) lies under every overlay canvas.
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is null)
            {
                Visit(root, root.LocalToWorld);
            }
        }

        var canvases = engine.Canvases.InDrawingOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var root = canvas.SceneObject;
            if (!root.ActiveInHierarchy || root.Rect is null)
            {
                continue;
            }

            var world = root.LocalToWorld;
            var letterboxed = canvas.ScaleMode == CanvasScaleMode.ReferenceFit;
            if (letterboxed)
            {
                PushClip(ScreenQuad(root.Rect.LocalBounds, world).Bounds());
            }

            Visit(root, world, canvasRoot: true);
            if (letterboxed)
            {
                PopClip();
            }
        }
    }

    private void Visit(SceneObject node, Matrix4x4 world, bool canvasRoot = false)
    {
        // One pass finds what shapes how the object's graphics are drawn (the first of each kind counts,
        // as with GetComponent); the generic look-up, once per kind, cost more than the drawing itself.
        var components = node.Components;
        Button? button = null;
        RectMask? mask = null;
        TextOutline? outline = null;
        Canvas? canvas = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case Button first:
                    button ??= first;
                    break;
                case RectMask first:
                    mask ??= first;
                    break;
                case TextOutline first:
                    outline ??= first;
                    break;
                case Canvas first:
                    canvas ??= first;
                    break;
            }
        }

        // A canvas below another one is drawn in its own turn of the drawing order.
        if (!canvasRoot && canvas is { Enabled: true })
        {
            return;
        }

        var tint = button?.Tint ?? Color.White;

        // Indexed loops: this runs for every object every frame, and list enumerators through the interface allocate.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case Image image when node.Rect is not null:
                    AddImage(image, node.Rect, world, tint);
                    break;
                case Label label when node.Rect is not null:
                    AddLabel(label, node.Rect, world, tint, outline is { Enabled: true } ? outline : null);
                    break;
                case PolylineRenderer line:
                    AddLine(line);
                    break;
            }
        }

        var masked = node.Rect is not null && mask is { Enabled: true };
        if (masked)
        {
            PushClip(ScreenQuad(node.Rect!.LocalBounds, world).Bounds());
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf)
            {
                Visit(child, child.LocalMatrix * world);
            }
        }

        if (masked)
        {
            PopClip();
        }
    }

    private void AddImage(Image image, LayoutRect rect, Matrix4x4 world, Color tint)
    {
        var color = image.Color * tint;
        if (color.A <= 0f)
        {
            return;
        }

        var (min, size) = rect.LocalBounds;
        if (image is { PreserveAspect: true, Picture: { Width: > 0, Height: > 0 } picture })
        {
            var scale = MathF.Min(size.X / picture.Width, size.Y / picture.Height);
            var fitted = new Vector2(picture.Width, picture.Height) * scale;
            min += (size - fitted) / 2f;
            size = fitted;
        }

        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        var fill = image.FillAmount;
        switch (image.Fill)
        {
            case ImageFill.Horizontal:
                size.X *= fill;
                uvMax.X = fill;
                break;
            case ImageFill.Vertical:
                // Texture rows run top down, so filling from the bottom keeps the last rows.
                size.Y *= fill;
                uvMin.Y = 1f - fill;
                break;
        }

        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        list.Add(new QuadCommand(ScreenQuad((min, size), world), uvMin, uvMax, color, image.Picture));
    }

    private void AddLabel(Label label, LayoutRect rect, Matrix4x4 world, Color tint, TextOutline? effect)
    {
        var color = label.Color * tint;
        if (color.A <= 0f || string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var scale = new Vector2(world.M11, world.M12).Length();
        var outlineColor = Color.Clear;
        var outline = Vector2.Zero;
        if (effect is not null)
        {
            outlineColor = effect.EffectColor with { A = effect.EffectColor.A * color.A };
            outline = new Vector2(MathF.Abs(effect.EffectDistance.X), MathF.Abs(effect.EffectDistance.Y)) * scale;
        }

        list.Add(new TextCommand(ScreenQuad(rect.LocalBounds, world), label.Text, label.FontSize * scale, label.Bold, label.Alignment, color, outlineColor, outline));
    }

    private void AddLine(PolylineRenderer line)
    {
        if (line.PointCount == 0 || (line.StartColor.A <= 0f && line.EndColor.A <= 0f) || line.DrawingCamera() is not { } camera)
        {
            return;
        }

        // One transform for all the points: the camera's, then the flip to the window's y down.
        var toWindow = camera.WorldToScreenTransform() * new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        var first = list.BeginLine();
        var points = line.Points;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            list.AddPoint(Vector2.Transform(new Vector2(point.X, point.Y), toWindow));
        }

        list.EndLine(first, line.Width / camera.UnitsPerPixel, line.StartColor, line.EndColor);
    }

    private Quad ScreenQuad((Vector2 Min, Vector2 Size) bounds, Matrix4x4 world)
    {
        var (min, size) = bounds;
        var max = min + size;
        return new Quad(
            ToScreen(new Vector2(min.X, max.Y), world),
            ToScreen(max, world),
            ToScreen(new Vector2(max.X, min.Y), world),
            ToScreen(min, world));
    }

    private Vector2 ToScreen(Vector2 local, Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), world);
        return Flip(new Vector2(p.X, p.Y));
    }

    /// <summary>Screen space has y up from the bottom; the window has y down from the top.</summary>
    private Vector2 Flip(Vector2 screen) => new(screen.X, screenHeight - screen.Y);

    private void PushClip(PixelRect rect)
    {
        var clip = clips.Peek() is { } outer ? outer.Intersect(rect) : rect;
        clips.Push(clip);
        list.SetClip(clip);
    }

    private void PopClip()
    {
        clips.Pop();
        list.SetClip(clips.Peek());
    }
}
