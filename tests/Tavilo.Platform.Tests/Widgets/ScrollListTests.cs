/*
 * Drives a scroll list in a headless engine with drags, wheel steps and taps, and checks its
 * offset, velocity and item positions. Build makes the scene: a 1000 by 1000 viewport in the
 * middle of the canvas holding 32 items. An offset of 0 is the top of the list, and MaxScroll is
 * the bottom for the default single column. Input takes effect as frames run, so the tests step
 * the host before they read a settled value.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;

namespace Tavilo.Platform.Tests.Widgets;

public sealed class ScrollListTests
{
    // 32 rows of 200 with gaps of 24 and padding of 24 in a viewport 1000 high.
    private const float MaxScroll = 48 + (32 * 200) + (31 * 24) - 1000;
    /// <summary>
    /// The middle of the viewport, whose top edge is therefore at y 960 + 500 = 1460.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_drag_follows_the_finger_and_a_pull_past_the_top_gives_way_then_springs_back()
    {
        var (host, list) = Build();

        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(0, 300), 30, 10));
        host.RunFrame();
        Assert.InRange(list.ScrollOffset, 299, 301);

        // From 300 a pull of 600 would reach -300 if it followed the finger all the way; an offset
        // above -299 shows that the part past the top moves less than the finger.
        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre - new Vector2(0, 600), 30, 10));
        Assert.InRange(list.ScrollOffset, -299, -50);
        host.RunFor(1);
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void A_fling_coasts_on_and_comes_to_rest_at_the_bottom()
    {
        var (host, list) = Build();
        // Starts 600 short of the bottom: the drag uses about 300, which leaves about 300 for the
        // coast to cover.
        list.ScrollTo(MaxScroll - 600);

        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(0, 300), 5));
        host.RunFrame();
        Assert.True(list.Velocity > 1000, "it coasts after the release");
        host.RunFor(3);

        Assert.Equal(MaxScroll, list.ScrollOffset, 1);
        Assert.Equal(0, list.Velocity);
    }

    /// <summary>
    /// Two lines move 240, so one line is 120. A line up at the top stays at 0, and a line down
    /// from 20 short of the end stops at MaxScroll instead of 100 beyond it.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 240)]
    [InlineData(0, -1, 0)]
    [InlineData(MaxScroll - 20, 1, MaxScroll)]
    public void The_wheel_scrolls_by_steps_within_the_list(float start, float lines, float expected)
    {
        var (host, list) = Build();
        list.ScrollTo(start);

        host.Engine.Input.Scroll(Centre, lines);
        host.RunFrame();

        Assert.Equal(expected, list.ScrollOffset, 1);
    }

    [Fact]
    public void A_drag_that_starts_on_an_item_scrolls_without_clicking_it_while_a_tap_clicks()
    {
        var (host, list) = Build();
        var item = list.Content!.GetChild(2);
        var clicks = 0;
        item.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var driver = new PointerDriver(host);
        var onItem = ScreenGeometry.Center(item);

        driver.Drag(Gesture.Line(onItem, onItem + new Vector2(0, 150), 10, 5));
        Assert.Equal(0, clicks);
        Assert.InRange(list.ScrollOffset, 140, 160);

        driver.Tap(item);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_grid_places_items_in_rows_from_the_top()
    {
        var (host, list) = Build(columns: 4, cell: new Vector2(200, 200));
        list.ScrollTo(100);
        host.RunFrame();

        // Item 5 is in row 1, column 1 of 4; the viewport's top edge is at y 1460.
        var item = list.Content!.GetChild(5).Position;
        // Four columns of 200 with gaps of 24 have their centres at -336, -112, 112 and 336 from
        // the middle, so column 1 is at 540 - 112 = 428.
        Assert.Equal(540 - 112, item.X, 1);
        Assert.Equal(1460 + 100 - (24 + 224 + 100), item.Y, 1);
    }

    [Fact]
    public void A_list_at_rest_at_its_bottom_still_springs_back_when_its_items_spacing_or_viewport_change()
    {
        var (host, list) = Build();
        list.ScrollTo(MaxScroll);
        host.RunFor(1);
        Assert.Equal(MaxScroll, list.ScrollOffset);

        var content = list.Content!;
        // One row fewer takes 200 + 24 = 224 off the range. No input follows, so the list has to
        // notice the change while it is at rest, as with the two changes below.
        host.Engine.Destroy(content.GetChild(31));
        host.RunFor(1);
        Assert.Equal(MaxScroll - 224, list.ScrollOffset, 1);

        list.Spacing = 0;
        host.RunFor(1);
        Assert.Equal(48 + (31 * 200) - 1000, list.ScrollOffset, 1);

        list.SceneObject.Rect!.SizeDelta = new Vector2(1000, 1200);
        host.RunFor(1);
        Assert.Equal(48 + (31 * 200) - 1200, list.ScrollOffset, 1);
    }

    /// <summary>
    /// Spacing and padding are not set here, so MaxScroll relies on the list's defaults of 24. One
    /// frame runs before the return, because tests read item positions straight away.
    /// </summary>
    private static (HeadlessHost Host, ScrollList List) Build(int columns = 1, Vector2? cell = null)
    {
        var host = TestHosts.Started();
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var viewport = canvas.AddChild(new SceneObject("Menu"));
        viewport.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(1000, 1000));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>();
        var content = viewport.AddChild(new SceneObject("Content"));
        for (var i = 0; i < 32; i++)
        {
            var item = content.AddChild(new SceneObject($"Item{i}"));
            item.AddComponent<Image>();
            item.AddComponent<Button>();
        }

        var list = viewport.AddComponent<ScrollList>();
        list.Content = content;
        list.Columns = columns;
        list.CellSize = cell ?? new Vector2(900, 200);
        host.RunFrame();
        return (host, list);
    }
}
