namespace Tavilo.Platform.UI;

/// <summary>The enabled canvases, kept in drawing order: ascending sort order, then the order they were enabled in.</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<Canvas, long> enabledAt = [];
    private long enableCount;

    public IReadOnlyList<Canvas> InDrawingOrder => canvases;

    internal void Add(Canvas canvas)
    {
        if (enabledAt.ContainsKey(canvas))
        {
            return;
        }

        enabledAt[canvas] = ++enableCount;
        var index = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder) + 1;
        canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        enabledAt.Remove(canvas);
    }

    /// <summary>Re-sorts after a sort order changed; equal orders go by when they were enabled, not by where they stood.</summary>
    internal void Resort() => canvases.Sort((a, b) => a.SortOrder != b.SortOrder
        ? a.SortOrder.CompareTo(b.SortOrder)
        : enabledAt[a].CompareTo(enabledAt[b]));
}
