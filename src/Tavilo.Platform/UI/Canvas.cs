using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>
/// A screen-space overlay: the root of a user-interface tree, drawn over the world and over
/// canvases of lower sort order. Its object's rectangle is the canvas area, centred on the screen;
/// its world units are screen pixels (y up, origin at the bottom left).
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private CanvasScaleMode scaleMode = CanvasScaleMode.ReferenceFit;
    private Vector2 referenceResolution = ScreenGeometry.ReferenceResolution;
    private long? laidOutAt;
    private int laidOutWidth;
    private int laidOutHeight;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            SetDrawn(ref sortOrder, value);
            SceneObject.Engine?.Canvases.Resort();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set => SetDrawn(ref scaleMode, value);
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => SetDrawn(ref referenceResolution, value);
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>
    /// Sizes and places the canvas for the current screen; called by the engine every frame before input.
    /// While the screen keeps its size and nothing that can change the scene's look changed since, the
    /// canvas stands as it was laid out, and nothing is done.
    /// </summary>
    internal void Layout(Screen screen)
    {
        var version = SceneObject.Engine?.VisualVersion;
        if (version is not null && version == laidOutAt && screen.Width == laidOutWidth && screen.Height == laidOutHeight)
        {
            return;
        }

        var rect = SceneObject.AddLayoutRect();
        var screenSize = new Vector2(screen.Width, screen.Height);
        if (ScaleMode == CanvasScaleMode.ReferenceFit)
        {
            ScaleFactor = ScreenGeometry.FitScale(screen, ReferenceResolution);
            rect.SizeDelta = ReferenceResolution;
        }
        else
        {
            ScaleFactor = 1f;
            rect.SizeDelta = screenSize;
        }

        SceneObject.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
        SceneObject.LocalEulerAngles = Vector3.Zero;
        SceneObject.LocalPosition = new Vector3(screenSize / 2, 0);
        laidOutAt = SceneObject.Engine?.VisualVersion;
        (laidOutWidth, laidOutHeight) = (screen.Width, screen.Height);
    }

    protected override void OnEnable()
    {
        Layout(Engine.Screen);
        Engine.Canvases.Add(this);
    }

    protected override void OnDisable() => Engine.Canvases.Remove(this);
}
