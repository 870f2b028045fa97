using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// A colour palette: a saturation and value square, a hue bar, a preview and a row of presets,
/// built inside its object's rectangle (give the object its final size before adding the picker).
/// The object is the palette that callers show and hide.
/// </summary>
public sealed class ColorPicker : Component
{
    private const int SquareCells = 12;
    private const int HueSegments = 24;
    private static readonly Vector2 MarkerSize = new(30, 30);

    private readonly Image[,] cells = new Image[SquareCells, SquareCells];
    private HsvColor hsv = new(0, 0, 1);
    private Color current = Color.White;
    private ColorPresets? presets;
    private Image? preview;
    private SceneObject? squareMarker;
    private SceneObject? hueMarker;

    /// <summary>Raised inside a change of <see cref="CurrentColor"/>, with the new colour; not raised when the colour stays the same.</summary>
    public event Action<Color>? ColorChanged;

    /// <summary>The chosen colour. Setting a different colour moves the controls and raises <see cref="ColorChanged"/> before returning.</summary>
    public Color CurrentColor
    {
        get => current;
        set
        {
            if (value == current)
            {
                return;
            }

            Change(HsvColor.FromColor(value, hsv), value);
        }
    }

    public float Hue => hsv.H;

    public float Saturation => hsv.S;

    public float Value => hsv.V;

    /// <summary>The palette object: show and hide it with <see cref="SceneObject.SetActive"/>.</summary>
    public SceneObject Palette => SceneObject;

    /// <summary>The preset row; add presets with <see cref="ColorPresets.Add"/>.</summary>
    public ColorPresets Presets
    {
        get
        {
            EnsureBuilt();
            return presets!;
        }
    }

    /// <summary>Sets the colour from hue, saturation and value (each 0 to 1, kept inside), keeping its alpha.</summary>
    public void SetHsv(float hue, float saturation, float value)
    {
        var next = new HsvColor(Math.Clamp(hue, 0, 1), Math.Clamp(saturation, 0, 1), Math.Clamp(value, 0, 1), current.A);
        var color = next.ToColor();
        if (next == hsv && color == current)
        {
            return;
        }

        Change(next, color);
    }

    protected override void OnCreate() => EnsureBuilt();

    private void Change(HsvColor next, Color color)
    {
        var hueMoved = next.H != hsv.H;
        var colorChanged = color != current;
        hsv = next;
        current = color;
        EnsureBuilt();
        if (hueMoved)
        {
            PaintSquare();
        }

        ShowColor();
        if (colorChanged)
        {
            ColorChanged?.Invoke(color);
        }
    }

    private void EnsureBuilt()
    {
        if (presets is not null)
        {
            return;
        }

        var palette = SceneObject;
        palette.AddLayoutRect();

        var square = WidgetParts.Area(palette, "SaturationValue", new Vector2(0.05f, 0.35f), new Vector2(0.78f, 0.95f));
        square.AddComponent<Image>().Color = Color.Clear;
        square.AddComponent<SaturationValueSquare>().Picker = this;
        for (var x = 0; x < SquareCells; x++)
        {
            for (var y = 0; y < SquareCells; y++)
            {
                var cell = WidgetParts.Area(square, $"Cell{x}_{y}", new Vector2(x, y) / SquareCells, new Vector2(x + 1, y + 1) / SquareCells);
                cells[x, y] = cell.AddComponent<Image>();
                cells[x, y].ReceivesPointer = false;
            }
        }

        squareMarker = Marker(square, MarkerSize);

        var bar = WidgetParts.Area(palette, "HueBar", new Vector2(0.83f, 0.35f), new Vector2(0.95f, 0.95f));
        bar.AddComponent<Image>().Color = Color.Clear;
        bar.AddComponent<HueBar>().Picker = this;
        for (var i = 0; i < HueSegments; i++)
        {
            var segment = WidgetParts.Area(bar, $"Hue{i}", new Vector2(0, i / (float)HueSegments), new Vector2(1, (i + 1) / (float)HueSegments));
            var image = segment.AddComponent<Image>();
            image.Color = new HsvColor((i + 0.5f) / HueSegments, 1, 1).ToColor();
            image.ReceivesPointer = false;
        }

        hueMarker = Marker(bar, new Vector2(bar.Rect!.Size.X + 12, 14));

        preview = WidgetParts.Area(palette, "Preview", new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.31f)).AddComponent<Image>();
        preview.ReceivesPointer = false;

        presets = WidgetParts.Area(palette, "Presets", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.2f)).AddComponent<ColorPresets>();
        presets.Picker = this;

        PaintSquare();
        ShowColor();
    }

    private void PaintSquare()
    {
        for (var x = 0; x < SquareCells; x++)
        {
            for (var y = 0; y < SquareCells; y++)
            {
                cells[x, y].Color = new HsvColor(hsv.H, (x + 0.5f) / SquareCells, (y + 0.5f) / SquareCells).ToColor();
            }
        }
    }

    private void ShowColor()
    {
        preview!.Color = current;
        Place(squareMarker!, new Vector2(hsv.S, hsv.V));
        Place(hueMarker!, new Vector2(0.5f, hsv.H));
    }

    /// <summary>A black frame around a white centre, visible on any colour under it.</summary>
    private static SceneObject Marker(SceneObject area, Vector2 size)
    {
        var frame = WidgetParts.Block(area, "Marker", size, Color.Black);
        WidgetParts.Block(frame.SceneObject, "Centre", size - new Vector2(12, 12), Color.White);
        return frame.SceneObject;
    }

    private static void Place(SceneObject marker, Vector2 point)
    {
        var (min, size) = marker.Parent!.Rect!.LocalBounds;
        marker.LocalPosition = new Vector3(min + (point * size), 0);
    }
}
