using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.World;

/// <summary>
/// A line through world-space points, drawn through the main camera where its object stands in
/// the hierarchy, its colour blending from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// </summary>
public sealed class PolylineRenderer : Component
{
    private readonly List<Vector3> points = [Vector3.Zero, Vector3.Zero];
    private bool toldNoCamera;
    private Color startColor = Color.White;
    private Color endColor = Color.White;
    private float width = 0.1f;

    public Color StartColor
    {
        get => startColor;
        set => SetDrawn(ref startColor, value);
    }

    public Color EndColor
    {
        get => endColor;
        set => SetDrawn(ref endColor, value);
    }

    /// <summary>Width in world units.</summary>
    public float Width
    {
        get => width;
        set => SetDrawn(ref width, value);
    }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PointCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != points.Count)
            {
                NoteVisualChange();
            }

            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }

            if (points.Count > value)
            {
                points.RemoveRange(value, points.Count - value);
            }
        }
    }

    public IReadOnlyList<Vector3> Points => points;

    public void SetPoint(int index, Vector3 position)
    {
        if (points[index] != position)
        {
            points[index] = position;
            NoteVisualChange();
        }
    }

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>
    /// The camera the line is drawn through: the engine's main camera. Without one the line cannot be
    /// drawn, and the first time that happens one warning says so rather than the line vanishing silently.
    /// </summary>
    public Camera? DrawingCamera()
    {
        var camera = Engine.MainCamera;
        if (camera is null && !toldNoCamera)
        {
            toldNoCamera = true;
            Engine.Log.Warning($"Line \"{SceneObject}\" is not drawn: the scene has no main camera (an enabled Camera component)");
        }

        return camera;
    }
}
