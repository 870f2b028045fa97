/*
 * Checks where a child rectangle ends up inside its parent for a table of anchors, pivots, sizes
 * and offsets. A row's arrange action receives the parent's and the child's rectangle and changes
 * them, then the theory compares the child's lower-left corner and size, both in the parent's
 * space. Only scene objects are built, so position and bounds must be right as soon as the setters
 * return, with no frame run in between.
 */
using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Tests.UI;

public sealed class LayoutRectTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Each case lays out a child in a 400 x 200 parent centred on its origin (corners at ±200, ±100).</summary>
    public static TheoryData<string, Action<LayoutRect, LayoutRect>, Vector2, Vector2> Cases => new()
    {
        { "centre anchor", (_, c) => c.Anchor(Centre, new(100, 50)), new(-50, -25), new(100, 50) },
        { "bottom-left anchor and pivot, offset", (_, c) => c.Anchor(Vector2.Zero, new(100, 50), new(10, 20), Vector2.Zero), new(-190, -80), new(100, 50) },
        { "top-right anchor and pivot, inset", (_, c) => c.Anchor(Vector2.One, new(100, 50), new(-10, -10), Vector2.One), new(90, 40), new(100, 50) },
        { "bottom-centre anchor, raised", (_, c) => c.Anchor(new(0.5f, 0), new(100, 50), new(0, 30), new(0.5f, 0)), new(-50, -70), new(100, 50) },
        { "pivot at a corner of a centred rectangle", (_, c) => c.Anchor(Centre, new(100, 50), Vector2.Zero, Vector2.Zero), new(0, 0), new(100, 50) },
        { "changing the pivot keeps the anchored position", (_, c) => { c.Anchor(Centre, new(100, 50)); c.Pivot = Vector2.One; }, new(-100, -50), new(100, 50) },
        { "stretch", (_, c) => c.Stretch(), new(-200, -100), new(400, 200) },
        { "horizontal stretch, narrower by 20", (_, c) => { c.AnchorMin = new(0, 0.5f); c.AnchorMax = new(1, 0.5f); c.SizeDelta = new(-20, 60); }, new(-190, -30), new(380, 60) },
        { "stretch with offsets", (_, c) => { c.Stretch(); c.OffsetMin = new(10, 20); c.OffsetMax = new(-30, -40); }, new(-190, -80), new(360, 140) },
        { "stretch in a parent pivoted at its corner", (p, c) => { p.Pivot = Vector2.Zero; c.Stretch(); }, new(0, 0), new(400, 200) },
        { "set size across stretched anchors", (_, c) => { c.Stretch(); c.SetSize(new(100, 100)); }, new(-50, -50), new(100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_child_rectangle_lands_where_its_anchors_pivot_and_offsets_put_it(string layout, Action<LayoutRect, LayoutRect> arrange, Vector2 min, Vector2 size)
    {
        // The name only labels the row in the test output; the discard counts as a use of the
        // parameter.
        _ = layout;
        var parent = new SceneObject("Parent");
        var parentRect = parent.AddLayoutRect();
        parentRect.SizeDelta = new Vector2(400, 200);
        var child = parent.AddChild(new SceneObject("Child"));
        var rect = child.AddLayoutRect();

        arrange(parentRect, rect);

        var (localMin, localSize) = rect.LocalBounds;
        // LocalBounds is measured from the child's own pivot, so adding LocalPosition gives parent
        // space. In the bottom-left row the pivot stands at (-200 + 10, -100 + 20) = (-190, -80)
        // and the local minimum is (0, 0).
        Assert.Equal(min, new Vector2(child.LocalPosition.X, child.LocalPosition.Y) + localMin);
        Assert.Equal(size, localSize);
    }
}
