using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Templates;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.World;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Tracing;

/// <summary>
/// The drawing surface of the tracing screen: every drag draws a new finger line over the letter,
/// in the colour the picker gave last. When the scene starts it also wires the back button, starts
/// the theme colours and runs the interstitial pacing step.
/// <para>
/// Leaving the surface switches this component off, so that no line starts or grows outside it;
/// the pointer entering the surface again calls <see cref="OnPointerEnter"/> (the scene binds it
/// through a <see cref="PointerEventForwarder"/>, which still hears a disabled component's object).
/// </para>
/// </summary>
public sealed class LineDrawer : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerExitHandler
{
    /// <summary>The farthest, in world units, the pointer may move from the last point without adding one (a move of exactly this much adds none).</summary>
    public const float MinPointDistance = 0.1f;

    /// <summary>The finger line template: a polyline renderer of two points on its root.</summary>
    public ObjectTemplate? lineTemplate;

    public ColorPicker? colorPicker;

    /// <summary>The finger line created last; null before the first drag.</summary>
    public SceneObject? currentLine;

    /// <summary>The polyline renderer of <see cref="currentLine"/>.</summary>
    public PolylineRenderer? lineRenderer;

    /// <summary>The world points of the line being drawn, in order.</summary>
    public List<Vector2> fingerPositions = [];

    /// <summary>This component, set at start; switching drawing on and off goes through it.</summary>
    public LineDrawer? lineDrawer;

    /// <summary>The colour of new lines; the picker's colour from the start on.</summary>
    public Color lineColor = Color.Black;

    /// <summary>The line colour from before the palette opened, which its cancel button restores.</summary>
    public Color previousColor;

    // Whether the press under way has begun a line. A drag whose beginning fell outside the surface
    // (a quick first move off it) has none, and must not extend the line of an earlier drag.
    private bool drawingThisPress;

    /// <summary>Switches drawing back on: the pointer has entered the surface again.</summary>
    public void OnPointerEnter() => lineDrawer?.Enabled = true;

    /// <summary>Starts a new finger line as a dot at <paramref name="pos"/> (world units), in <see cref="lineColor"/>.</summary>
    public void CreateLine(Vector2 pos)
    {
        currentLine = Engine.Instantiate(lineTemplate!, null, Vector3.Zero);
        currentLine.SetParent(SceneObject, keepWorldTransform: true);
        lineRenderer = currentLine.GetComponent<PolylineRenderer>()!;
        lineRenderer.EndColor = lineColor;
        lineRenderer.StartColor = lineColor;
        fingerPositions.Clear();
        fingerPositions.Add(pos);
        fingerPositions.Add(pos);
        lineRenderer.SetPoint(0, new Vector3(pos, 0));
        lineRenderer.SetPoint(1, new Vector3(pos, 0));
    }

    /// <summary>Adds <paramref name="newPos"/> (world units) as the new last point of the current line.</summary>
    public void UpdateLine(Vector2 newPos)
    {
        fingerPositions.Add(newPos);
        lineRenderer!.PointCount++;
        lineRenderer.SetPoint(lineRenderer.PointCount - 1, new Vector3(newPos, 0));
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => drawingThisPress = false;

    void IBeginDragHandler.OnBeginDrag(PointerEventData pointer)
    {
        CreateLine(PointerInWorld());
        drawingThisPress = true;
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        if (!drawingThisPress)
        {
            return;
        }

        var world = PointerInWorld();
        if (Vector2.Distance(world, fingerPositions[^1]) > MinPointDistance)
        {
            UpdateLine(world);
        }
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData pointer) => lineDrawer?.Enabled = false;

    protected override void OnStart()
    {
        fingerPositions = [];
        lineDrawer = this;
        colorPicker!.ColorChanged += color => lineColor = color;
        lineColor = colorPicker.CurrentColor;
        Engine.Find("BackButton")!.GetComponent<Button>()!.OnClick.AddListener(() => _SceneManager.Instance?.OnBackButtonClicked());
        if (ResourceManager.Instance is { IsDestroyed: false } resources)
        {
            StartRoutine(resources.SetColorOnCanvas());
        }

        AdManager.RunInterstitialPacingStep();
    }

    /// <summary>The platform's current pointer position (not the event's) on the world plane z = 0.</summary>
    private Vector2 PointerInWorld()
    {
        var screen = Engine.Input.PointerPosition;
        var world = Engine.MainCamera!.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }
}
