using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// A vertical list (or grid, with <see cref="Columns"/> above 1) of items that do not all fit: dragged
/// with inertia, scrolled by the wheel, pulled back like a rubber band when dragged past an end. It
/// sits on the viewport object (give that a <see cref="RectMask"/> to clip and an <see cref="Image"/> to
/// take drags between items); <see cref="Content"/> is a child of it whose children are the items.
/// A drag that scrolls never clicks an item: the drag belongs to the list, so the dispatch cancels the click.
/// </summary>
public sealed class ScrollList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float InertiaKeptPerSecond = 0.135f;
    private const float StopSpeed = 1f;
    private const float SpringRate = 12f;

    /// <summary>Dragging past an end moves the list ever less; at this share of the viewport's height it has moved half as far.</summary>
    private const float RubberReach = 0.25f;

    private readonly DragMotion drag = new();
    private int laidOutCount = -1;
    private float draggedOffset;
    private int columns = 1;
    private Vector2 cellSize = new(900, 200);
    private float spacing = 24f;
    private float padding = 24f;

    // The engine's visual version when the list came to rest within its ends; -1 while it moves or after its shape changed.
    private long restingAt = -1;

    /// <summary>The container of the items: a child of the list's object.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Items per row; 1 makes a column.</summary>
    public int Columns
    {
        get => columns;
        set => (columns, restingAt) = (value, -1);
    }

    /// <summary>The size of each item's rectangle.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => (cellSize, restingAt) = (value, -1);
    }

    /// <summary>The gap between rows and between columns.</summary>
    public float Spacing
    {
        get => spacing;
        set => (spacing, restingAt) = (value, -1);
    }

    /// <summary>The space above the first row and below the last.</summary>
    public float Padding
    {
        get => padding;
        set => (padding, restingAt) = (value, -1);
    }

    /// <summary>How far one line of the scroll wheel moves the list.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the list is scrolled down from its top; beyond 0 or <see cref="MaxScroll"/> while pulled past an end.</summary>
    public float ScrollOffset { get; private set; }

    /// <summary>The offset that shows the bottom of the list; 0 when everything fits.</summary>
    public float MaxScroll => MathF.Max(0, ContentHeight - ViewportHeight);

    /// <summary>The speed of the scrolling in units per second; positive scrolls down the list.</summary>
    public float Velocity => drag.Velocity.Y;

    public bool IsDragging { get; private set; }

    private int ColumnCount => Math.Max(1, Columns);

    private float ViewportHeight => SceneObject.Rect?.Size.Y ?? 0f;

    private float ContentHeight
    {
        get
        {
            var rows = ((Content?.ChildCount ?? 0) + ColumnCount - 1) / ColumnCount;
            return rows == 0 ? 0 : (2 * Padding) + (rows * CellSize.Y) + ((rows - 1) * Spacing);
        }
    }

    /// <summary>Scrolls to <paramref name="offset"/> (kept within the list) and stops any coasting.</summary>
    public void ScrollTo(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0, MaxScroll);
        drag.Velocity = Vector2.Zero;
        restingAt = -1;
        Apply();
    }

    public void OnBeginDrag(PointerEventData pointer)
    {
        IsDragging = true;
        draggedOffset = ScrollOffset;
        drag.Begin();
        Move(DragMotion.HeldBack(SceneObject, pointer).Y);
    }

    public void OnDrag(PointerEventData pointer) => Move(DragMotion.LocalDelta(SceneObject, pointer).Y);

    public void OnEndDrag(PointerEventData pointer)
    {
        IsDragging = false;
        restingAt = -1;
        drag.Release(Engine.DeltaTime);
    }

    public void OnScroll(PointerEventData pointer)
    {
        if (Content is not null)
        {
            ScrollTo(ScrollOffset + (pointer.ScrollDelta * WheelStep));
        }
    }

    protected override void OnUpdate()
    {
        if (Content is null)
        {
            return;
        }

        if (Content.ChildCount != laidOutCount)
        {
            LayOutItems();
        }

        if (IsDragging)
        {
            drag.EndFrame(Engine.DeltaTime);
            return;
        }

        // Resting, and nothing that is drawn changed since (its items, its size, its offset): it stays as it is.
        if (restingAt == Engine.VisualVersion)
        {
            return;
        }

        var dt = (float)Engine.DeltaTime;
        var bound = Math.Clamp(ScrollOffset, 0, MaxScroll);
        if (ScrollOffset != bound)
        {
            // Past an end the list springs back instead of coasting on.
            drag.Velocity = Vector2.Zero;
            ScrollOffset = bound + ((ScrollOffset - bound) * MathF.Exp(-SpringRate * dt));
            if (MathF.Abs(ScrollOffset - bound) < 0.5f)
            {
                ScrollOffset = bound;
            }
        }
        else if (Velocity != 0)
        {
            var speed = DragMotion.Decelerate(Velocity, InertiaKeptPerSecond, dt);
            ScrollOffset += speed * dt;
            drag.Velocity = new Vector2(0, MathF.Abs(speed) < StopSpeed ? 0 : speed);
        }

        Apply();
        restingAt = Velocity == 0 && ScrollOffset == Math.Clamp(ScrollOffset, 0, MaxScroll) ? Engine.VisualVersion : -1;
    }

    private void Move(float pointerMoved)
    {
        if (Content is null)
        {
            return;
        }

        draggedOffset += pointerMoved;
        var moved = WithRubber(draggedOffset) - ScrollOffset;
        ScrollOffset += moved;
        drag.Add(new Vector2(0, moved));
        Apply();
    }

    private float WithRubber(float offset)
    {
        var bound = Math.Clamp(offset, 0, MaxScroll);
        var over = offset - bound;
        if (over == 0)
        {
            return offset;
        }

        var reach = RubberReach * ViewportHeight;
        return bound + (over * reach / (MathF.Abs(over) + reach));
    }

    private void LayOutItems()
    {
        var content = Content!;
        var count = content.ChildCount;
        var columns = ColumnCount;
        var width = (columns * CellSize.X) + ((columns - 1) * Spacing);
        var rect = content.AddLayoutRect();
        rect.Anchor(new Vector2(0.5f, 1), new Vector2(width, ContentHeight), new Vector2(0, ScrollOffset), new Vector2(0.5f, 1));
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var x = (column - ((columns - 1) / 2f)) * (CellSize.X + Spacing);
            var y = -(Padding + (row * (CellSize.Y + Spacing)) + (CellSize.Y / 2));
            content.GetChild(i).AddLayoutRect().Anchor(new Vector2(0.5f, 1), CellSize, new Vector2(x, y));
        }

        laidOutCount = count;
    }

    private void Apply() => Content?.Rect?.AnchoredPosition = new Vector2(0, ScrollOffset);
}
