namespace Tavilo.Platform.UI;

/// <summary>The enabled canvases, kept in drawing order: ascending sort order, then the order they were enabled in.</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = [];

    public IReadOnlyList<Canvas> InDrawingOrder => canvases;

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        var index = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder) + 1;
        canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Re-sorts after a sort order changed (stable, so equal orders keep their enabling order).</summary>
    internal void Resort()
    {
        var sorted = canvases.OrderBy(c => c.SortOrder).ToList();
        canvases.Clear();
        canvases.AddRange(sorted);
    }
}
