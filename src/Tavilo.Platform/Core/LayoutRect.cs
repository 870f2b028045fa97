using System.Numerics;

namespace Tavilo.Platform.Core;

/// <summary>
/// The rectangle of a user-interface element, relative to its parent's rectangle. Anchors are
/// fractions of the parent's rectangle; the pivot is a fraction of this rectangle and is the
/// point that the object's local position places. Positions use y up. The anchored position is
/// what is kept: when the parent's rectangle changes size (a window resize), the object's local
/// position follows its anchors.
/// </summary>
public sealed class LayoutRect
{
    private readonly SceneObject owner;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;

    internal LayoutRect(SceneObject owner, Vector2 localPosition)
    {
        this.owner = owner;
        anchoredPosition = localPosition - AnchorReference();
    }

    /// <summary>Changing an anchor keeps the anchored position, so the rectangle moves with the new anchor.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => owner.SetDrawn(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => owner.SetDrawn(ref anchorMax, value);
    }

    /// <summary>Changing the pivot keeps the anchored position, so the rectangle moves (as a pivot change does in layout tools).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => owner.SetDrawn(ref pivot, value);
    }

    /// <summary>The size beyond what the anchors span: the whole size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => owner.SetDrawn(ref sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => owner.SetDrawn(ref anchoredPosition, value);
    }

    /// <summary>The size of this rectangle in its own units.</summary>
    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + SizeDelta;

    /// <summary>The lower-left corner's distance from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * pivot);
        }
    }

    /// <summary>The upper-right corner's distance from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * pivot);
        }
    }

    /// <summary>Lower-left corner and size in the object's local space (the pivot is the origin).</summary>
    public (Vector2 Min, Vector2 Size) LocalBounds
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    /// <summary>The rectangle's centre in the object's local space.</summary>
    public Vector2 LocalCenter
    {
        get
        {
            var (min, size) = LocalBounds;
            return min + (size / 2);
        }
    }

    /// <summary>The size of the parent's rectangle, or zero when the parent has none.</summary>
    public Vector2 ParentSize => owner.Parent?.Rect?.Size ?? Vector2.Zero;

    /// <summary>Sets <see cref="SizeDelta"/> so that <see cref="Size"/> becomes <paramref name="size"/>.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (ParentSize * (anchorMax - anchorMin));

    /// <summary>Fills the parent: anchors at its corners, no offsets, pivot in the middle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets both anchors to one point of the parent and places the pivot there plus <paramref name="anchoredPosition"/>.</summary>
    public void Anchor(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Whether a point of the object's local space lies inside the rectangle.</summary>
    public bool ContainsLocal(Vector2 point)
    {
        var (min, size) = LocalBounds;
        return point.X >= min.X && point.Y >= min.Y && point.X <= min.X + size.X && point.Y <= min.Y + size.Y;
    }

    /// <summary>The object's local x and y, from the anchors in the parent's current rectangle.</summary>
    internal Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>Where the anchors place the pivot when the anchored position is zero, in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        var parentRect = owner.Parent?.Rect;
        if (parentRect is null)
        {
            return Vector2.Zero;
        }

        var (parentMin, parentSize) = parentRect.LocalBounds;
        return parentMin + (Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize);
    }
}
