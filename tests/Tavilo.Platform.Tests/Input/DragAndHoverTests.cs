/*
 * Checks how pointer moves turn into drag, enter and exit events, and which object gets them. The
 * tests build a small UI on a started headless host, steer it with a PointerDriver, and compare
 * the exact order of the "Object:event" lines that PointerRecorder components write into one
 * shared list. Drag events go to the nearest object that handles them, which may be a different
 * one from the object that took the press. Hover events go to the whole chain of objects under the
 * pointer.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Input;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Input;

public sealed class DragAndHoverTests
{
    /// <summary>
    /// The button takes the press and the list above it takes the drag, so the start of a drag ends
    /// the press and no click follows. The threshold is 10 and has to be exceeded. "List:down"
    /// appears in neither outcome, because the button is the nearer handler for the press.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(10f, false)] // exactly the threshold is not more than it
    [InlineData(10.5f, true)]
    [InlineData(300f, true)]
    public void A_move_past_the_threshold_scrolls_the_list_and_never_clicks_the_button_pressed_in_it(float distance, bool drags)
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var clicks = 0;
        var list = TestUi.Canvas(host.Engine).SceneObject.AddChild(new SceneObject("List"));
        list.AddLayoutRect().Stretch();
        list.AddComponent<PointerRecorder>().Record = record;
        var item = TestUi.Image(list, "Item", new Vector2(100, 100), new Vector2(800, 400)).SceneObject;
        var button = item.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var pointer = new PointerDriver(host);
        var press = new Vector2(200, 300);
        var moved = press + new Vector2(distance, 0);

        pointer.Press(press);
        pointer.Move(moved);
        Assert.Equal(!drags, button.IsPressed); // a drag takes the pointer from the button at once
        // Going back halfway does not undo a drag: at 10.5 the pointer returns to 5.25 from the
        // press, under the threshold, and the list still gets its second drag event. The release
        // is over the button in all four cases, so a missing click is due to the drag alone.
        var back = press + new Vector2(distance / 2, 0);
        pointer.Move(back);
        pointer.Release(back);

        Assert.Equal(drags ? 0 : 1, clicks);
        Assert.Equal(drags ? ["List:enter", "List:begin", "List:drag", "List:drag", "List:end"] : ["List:enter"], record);
    }

    [Fact]
    public void A_drag_begins_where_the_pointer_is_once_past_the_threshold_and_stays_with_its_handler()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var canvas = TestUi.Canvas(host.Engine).SceneObject;
        var pad = TestUi.Image(canvas, "Pad", new Vector2(0, 0), new Vector2(500, 500)).SceneObject;
        var recorder = pad.AddComponent<PointerRecorder>();
        recorder.Record = record;
        TestUi.Image(canvas, "Other", new Vector2(600, 0), new Vector2(400, 500)).SceneObject.AddComponent<PointerRecorder>().Record = record;
        var pointer = new PointerDriver(host);

        // From the press at x = 100, the move to 104 is 4 away and sends nothing; 112 is 12 away
        // and sends begin and drag together. At 700 the pointer is over "Other", which gets the
        // enter, while the drag, up and end still go to "Pad".
        pointer.Drag(new Vector2(100, 100), new Vector2(104, 100), new Vector2(112, 100), new Vector2(300, 100), new Vector2(700, 100));

        Assert.Equal(
            ["Pad:enter", "Pad:down", "Pad:begin", "Pad:drag", "Pad:drag", "Pad:exit", "Other:enter", "Pad:drag", "Pad:up", "Pad:end"],
            record);
        // The index into the shared list also fits Pad's own list of positions only because the
        // events up to "Pad:begin" all came from Pad.
        Assert.Equal(new Vector2(112, 100), recorder.PointerPositions[record.IndexOf("Pad:begin")]);
        Assert.Equal(new Vector2(100, 100), recorder.LastEvent!.PressPosition);
        Assert.Equal(new Vector2(0, 0), recorder.LastEvent.Delta); // the release did not move from the last drag point
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_chain()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        // "Menu" has no image of its own, so it counts as hovered only through its children A and
        // B.
        var menu = TestUi.Canvas(host.Engine).SceneObject.AddChild(new SceneObject("Menu"));
        menu.AddLayoutRect().Anchor(Vector2.Zero, new Vector2(1000, 500), Vector2.Zero, pivot: Vector2.Zero);
        menu.AddComponent<PointerRecorder>().Record = record;
        TestUi.Image(menu, "A", new Vector2(0, 0), new Vector2(400, 400)).SceneObject.AddComponent<PointerRecorder>().Record = record;
        TestUi.Image(menu, "B", new Vector2(500, 0), new Vector2(400, 400)).SceneObject.AddComponent<PointerRecorder>().Record = record;
        var pointer = new PointerDriver(host);

        pointer.Move(new Vector2(100, 100));
        // Still inside A, so nothing is recorded. The next move goes from A to B and leaves "Menu"
        // alone, since it is a parent of both. The last one is outside the menu, and the exits run
        // from the inner object to the outer.
        pointer.Move(new Vector2(150, 150));
        pointer.Move(new Vector2(600, 100));
        pointer.Move(new Vector2(600, 1500));

        Assert.Equal(["A:enter", "Menu:enter", "A:exit", "B:enter", "B:exit", "Menu:exit"], record);
    }

    [Fact]
    public void A_drawer_that_switches_itself_off_on_exit_gets_no_more_drag_events()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var drawer = DrawerBelowPalette(host, record);

        // The move to y = 1600 reaches the palette, so the exit comes first and switches the
        // drawer off before that move's drag event could be sent. Coming back to 1400 changes
        // nothing: a disabled component gets no enter, drag, up or end.
        new PointerDriver(host).Drag(new Vector2(500, 500), new Vector2(500, 700), new Vector2(500, 1600), new Vector2(500, 1400));

        Assert.Equal(["LineDrawer:enter", "LineDrawer:down", "LineDrawer:begin", "LineDrawer:drag", "LineDrawer:exit"], record);
        Assert.False(drawer.Enabled);
    }

    [Fact]
    public void A_drawer_switched_back_on_by_the_enter_of_a_fresh_press_takes_that_press_and_its_drag()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var drawer = DrawerBelowPalette(host, record);
        // The forwarder stays enabled when the drawer goes off, so it still hears the enter and
        // can switch the drawer on again.
        drawer.SceneObject.AddComponent<PointerEventForwarder>(f => f.PointerEnter = _ => drawer.Enabled = true);
        var pointer = new PointerDriver(host);
        pointer.Drag(new Vector2(500, 500), new Vector2(500, 700), new Vector2(500, 1600));
        record.Clear();

        // A touch screen reports no hover between touches: the enter comes with the press itself.
        pointer.Drag(new Vector2(500, 500), new Vector2(500, 700), new Vector2(500, 900));

        // The drawer was still off when the enter was handed out, so its own "enter" is missing,
        // yet it is on in time for the down. The click comes despite the drag because one object
        // handles both; a drag cancels the click of a different object.
        Assert.Equal(["LineDrawer:down", "LineDrawer:begin", "LineDrawer:drag", "LineDrawer:drag", "LineDrawer:up", "LineDrawer:click", "LineDrawer:end"], record);
    }

    /// <summary>A drawing surface that switches itself off when the pointer leaves it, below a palette strip.</summary>
    private static PointerRecorder DrawerBelowPalette(HeadlessHost host, List<string> record)
    {
        // The drawer covers y from 0 to 1500 and the palette the 420 above it, so a point such as
        // (500, 1600) has left the drawer but still hits an image.
        var canvas = TestUi.Canvas(host.Engine).SceneObject;
        TestUi.Image(canvas, "Palette", new Vector2(0, 1500), new Vector2(1080, 420));
        var drawer = TestUi.Image(canvas, "LineDrawer", Vector2.Zero, new Vector2(1080, 1500)).SceneObject.AddComponent<PointerRecorder>();
        drawer.Record = record;
        drawer.DisableOnExit = true;
        return drawer;
    }
}
