/*
 * Checks which graphic a pointer position hits, by building small canvases and asking
 * GraphicRaycaster for the topmost one. The cases go from the order between canvases, through
 * drawing order inside a canvas, to the shape of a graphic after rotation, scaling, masking and
 * letterboxing. Positions are in screen pixels with y pointing up, and test images are placed by
 * their lower left corner unless a test changes the pivot. A miss comes back as null, which the
 * tests compare like any other result.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.UI;

public sealed class GraphicRaycasterTests
{
    /// <summary>
    /// The centre of the 1080 x 1920 reference screen, which full-screen images on any canvas
    /// cover.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    [Theory]
    [InlineData(0, 5, true, "Upper")]
    [InlineData(5, 0, true, "Lower")]
    [InlineData(3, 3, true, "Upper")] // equal orders: the one enabled later is drawn later
    [InlineData(0, 5, false, "Lower")] // a canvas without a raycaster lets the pointer through
    public void The_topmost_canvas_with_a_raycaster_takes_the_pointer(int lowerOrder, int upperOrder, bool upperRaycaster, string expected)
    {
        var engine = TestHosts.Started().Engine;
        // The lower canvas is made first, which decides the case where both orders are equal.
        TestUi.FullScreenImage(TestUi.Canvas(engine, "Lower", lowerOrder).SceneObject, "LowerImage");
        TestUi.FullScreenImage(TestUi.Canvas(engine, "Upper", upperOrder, upperRaycaster).SceneObject, "UpperImage");

        var hit = GraphicRaycaster.Raycast(engine.Canvases, Middle);

        // The hit is an image inside a canvas, so the root of its hierarchy tells which canvas
        // won.
        Assert.Equal(expected, hit?.SceneObject.Root.Name);
    }

    /// <summary>
    /// Each row changes the front image in one way and names the graphic that must then be hit.
    /// Transparency does not matter, but a graphic that is disabled, inactive or not receiving lets
    /// the pointer through to the back. Turning off the parent removes both images, so nothing is
    /// hit.
    /// </summary>
    public static TheoryData<string, Action<Image>, string?> FrontImageChanges => new()
    {
        { "untouched", _ => { }, "Front" },
        { "fully transparent", front => front.Color = front.Color with { A = 0 }, "Front" },
        { "not receiving the pointer", front => front.ReceivesPointer = false, "Back" },
        { "component disabled", front => front.Enabled = false, "Back" },
        { "object inactive", front => front.SceneObject.SetActive(false), "Back" },
        { "parent inactive", front => front.SceneObject.Parent!.SetActive(false), null },
        { "moved away", front => front.SceneObject.Rect!.AnchoredPosition = new Vector2(900, 0), "Back" },
    };

    [Theory]
    [MemberData(nameof(FrontImageChanges))]
    public void Within_a_canvas_the_graphic_drawn_last_wins_whatever_its_alpha(string change, Action<Image> apply, string? expected)
    {
        // The text only names the row in the test results; the discard marks it as deliberately
        // unused.
        _ = change;
        var engine = TestHosts.Started().Engine;
        var group = TestUi.Canvas(engine).SceneObject.AddChild(new SceneObject("Group"));
        group.AddLayoutRect().Stretch();
        // Back covers x 400 to 700 and y 800 to 1100, Front x 450 to 550 and y 850 to 950, so the
        // pointer at (500, 900) lies in both and only the order decides.
        TestUi.Image(group, "Back", new Vector2(400, 800), new Vector2(300, 300));
        var front = TestUi.Image(group, "Front", new Vector2(450, 850), new Vector2(100, 100));
        // The child covers Front completely and is drawn after it. As it does not receive the
        // pointer, it must be passed over and not block its parent.
        TestUi.Image(front.SceneObject, "Label child", Vector2.Zero, new Vector2(100, 100)).ReceivesPointer = false;

        apply(front);

        Assert.Equal(expected, GraphicRaycaster.Raycast(engine.Canvases, new Vector2(500, 900))?.SceneObject.Name);
    }

    [Fact]
    public void A_child_is_drawn_over_its_parent_and_a_later_sibling_over_an_earlier_one()
    {
        var engine = TestHosts.Started().Engine;
        var canvas = TestUi.Canvas(engine).SceneObject;
        var first = TestUi.Image(canvas, "First", new Vector2(0, 0), new Vector2(200, 200));
        TestUi.Image(first.SceneObject, "FirstChild", new Vector2(0, 0), new Vector2(100, 100));
        TestUi.Image(canvas, "Second", new Vector2(150, 150), new Vector2(200, 200));

        // The points are chosen by overlap: (50, 50) is in First and its child, (120, 120) in
        // First alone, (175, 175) in First and Second, and (500, 500) in none.
        string? At(float x, float y) => GraphicRaycaster.Raycast(engine.Canvases, new Vector2(x, y))?.SceneObject.Name;

        Assert.Equal("FirstChild", At(50, 50));
        Assert.Equal("First", At(120, 120));
        Assert.Equal("Second", At(175, 175));
        Assert.Null(At(500, 500));
    }

    /// <summary>
    /// Turned by 90 degrees the bar covers x 80 to 120 and y 0 to 200, so (190, 100), inside the
    /// unturned bar, is now a miss. Doubled, it reaches from y 60 to 140, which puts 135 inside and
    /// 145 outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 100f, 130f, false)] // a 200 x 40 bar centred at (100, 100): above its top edge
    [InlineData(90f, 1f, 100f, 190f, true)] // turned upright, it reaches 100 up and down
    [InlineData(90f, 1f, 190f, 100f, false)]
    [InlineData(0f, 2f, 100f, 135f, true)] // doubled, it is 80 high
    [InlineData(0f, 2f, 100f, 145f, false)]
    public void Scale_and_rotation_of_the_object_count_in_the_hit_test(float degrees, float scale, float x, float y, bool hit)
    {
        var engine = TestHosts.Started().Engine;
        var bar = TestUi.Image(TestUi.Canvas(engine).SceneObject, "Bar", Vector2.Zero, new Vector2(200, 40));
        // With the pivot in the middle, the position is the bar's centre and both rotation and
        // scaling happen about it.
        bar.SceneObject.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        bar.SceneObject.Rect.AnchoredPosition = new Vector2(100, 100);
        bar.SceneObject.LocalEulerAngles = new Vector3(0, 0, degrees);
        bar.SceneObject.LocalScale = new Vector3(scale, scale, 1);

        // Comparing with the bar itself turns a miss into false, since null is not the bar.
        Assert.Equal(hit, GraphicRaycaster.Raycast(engine.Canvases, new Vector2(x, y)) == bar);
    }

    /// <summary>
    /// A z scale of 0 leaves a 3D transform without an inverse although the shape on the screen
    /// keeps its area, so the hit test must not depend on inverting depth. Only a zero scale in x
    /// and y makes the shape vanish. The unscaled bar covers y 80 to 120, so (10, 10) lies below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 100f, 100f, true)] // flattened in depth, as a tween to (1.2, 1.2, 0) leaves a tap hint: still hit where drawn
    [InlineData(2f, 2f, 0f, 100f, 135f, true)]
    [InlineData(1f, 1f, 0f, 10f, 10f, false)] // and nowhere else, not even near the screen origin
    [InlineData(0f, 0f, 0f, 100f, 100f, false)] // shrunk to nothing: drawn nowhere, so hit nowhere
    [InlineData(0f, 0f, 0f, 0f, 0f, false)]
    public void An_object_scaled_flat_is_hit_where_it_is_drawn_and_one_scaled_to_nothing_is_not_hit(float x, float y, float z, float atX, float atY, bool hit)
    {
        var engine = TestHosts.Started().Engine;
        var bar = TestUi.Image(TestUi.Canvas(engine).SceneObject, "Bar", Vector2.Zero, new Vector2(200, 40));
        bar.SceneObject.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        bar.SceneObject.Rect.AnchoredPosition = new Vector2(100, 100);
        bar.SceneObject.LocalScale = new Vector3(x, y, z);

        Assert.Equal(hit, GraphicRaycaster.Raycast(engine.Canvases, new Vector2(atX, atY)) == bar);
    }

    [Fact]
    public void A_rect_mask_clips_hits_below_it_to_its_own_rectangle()
    {
        var engine = TestHosts.Started().Engine;
        var canvas = TestUi.Canvas(engine).SceneObject;
        TestUi.Image(canvas, "Behind", Vector2.Zero, new Vector2(1080, 1920));
        var viewport = canvas.AddChild(new SceneObject("Viewport"));
        // The viewport covers 100 to 500 on both axes. The card, 300 further right inside it,
        // covers x 400 to 700 and y 100 to 400, so it sticks out of the viewport by 200.
        viewport.AddLayoutRect().Anchor(Vector2.Zero, new Vector2(400, 400), new Vector2(100, 100), pivot: Vector2.Zero);
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild(new SceneObject("Content"));
        content.AddLayoutRect().Anchor(Vector2.Zero, new Vector2(400, 400), Vector2.Zero, pivot: Vector2.Zero);
        TestUi.Image(content, "Card", new Vector2(300, 0), new Vector2(300, 300));

        string? At(float x, float y) => GraphicRaycaster.Raycast(engine.Canvases, new Vector2(x, y))?.SceneObject.Name;

        Assert.Equal("Card", At(450, 200));
        Assert.Equal("Behind", At(550, 200)); // inside the card, outside the viewport
        // With the mask off, the same point hits the card, which proves that the mask and not the
        // layout caused the miss.
        viewport.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal("Card", At(550, 200));
    }

    [Fact]
    public void A_fitted_canvas_takes_no_touch_in_its_letterbox_bars()
    {
        var host = TestHosts.Started();
        host.Engine.Screen.Resize(1000, 1000); // the 1080 x 1920 reference fits as a 562.5 x 1000 column in the middle
        var root = host.Engine.CreateObject("Fitted");
        root.AddComponent<Canvas>();
        root.AddComponent<TouchRaycaster>();
        var wide = root.AddChild(new SceneObject("Wide"));
        // At the fitted scale of 1000 / 1920 this square is still over 2000 pixels wide and covers
        // the whole screen, so only the letterbox can cause a miss.
        wide.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(4000, 4000));
        wide.AddComponent<Image>();
        host.RunFrame();

        Assert.NotNull(GraphicRaycaster.Raycast(host.Engine.Canvases, new Vector2(500, 500)));
        // The column runs from x 218.75 to 781.25, so x 100 lies in the left bar although the
        // image extends over it.
        Assert.Null(GraphicRaycaster.Raycast(host.Engine.Canvases, new Vector2(100, 500)));
    }
}
