using System.Numerics;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// Everything one frame would draw, in order, as plain values, so that two frames can be compared
/// step by step and only what differs drawn again.
/// </summary>
public sealed class DisplayList
{
    private readonly List<DrawStep> steps = [];
    private readonly List<QuadCommand> quads = [];
    private readonly List<TextCommand> texts = [];
    private readonly List<LineCommand> lines = [];
    private readonly List<PixelRect?> clips = [];
    private readonly List<Vector2> points = [];

    /// <summary>The window's drawing area in pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The engine's <see cref="Core.Engine.VisualVersion"/> the list was built at; -1 for a list not built from a scene.</summary>
    public long SceneVersion { get; internal set; } = -1;

    public IReadOnlyList<DrawStep> Steps => steps;

    public IReadOnlyList<QuadCommand> Quads => quads;

    public IReadOnlyList<TextCommand> Texts => texts;

    public IReadOnlyList<LineCommand> Lines => lines;

    /// <summary>Clipping rectangles; null lifts the clip.</summary>
    public IReadOnlyList<PixelRect?> Clips => clips;

    /// <summary>The points of every line, in window pixels (y down).</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Empties the list for a new frame of the given size.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        SceneVersion = -1;
        steps.Clear();
        quads.Clear();
        texts.Clear();
        lines.Clear();
        clips.Clear();
        points.Clear();
    }

    public void Add(QuadCommand quad) => Append(DrawKind.Quad, quads, quad);

    public void Add(TextCommand text) => Append(DrawKind.Text, texts, text);

    public void SetClip(PixelRect? clip) => Append(DrawKind.Clip, clips, clip);

    /// <summary>Starts a line; add its points with <see cref="AddPoint"/> and close it with <see cref="EndLine"/>.</summary>
    public int BeginLine() => points.Count;

    public void AddPoint(Vector2 point) => points.Add(point);

    public void EndLine(int first, float width, Mathematics.Color startColor, Mathematics.Color endColor) =>
        Append(DrawKind.Line, lines, new LineCommand(first, points.Count - first, width, startColor, endColor));

    private void Append<T>(DrawKind kind, List<T> list, T item)
    {
        steps.Add(new DrawStep(kind, list.Count));
        list.Add(item);
    }
}
