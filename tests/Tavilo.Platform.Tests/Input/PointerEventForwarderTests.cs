/*
 * Checks that a PointerEventForwarder handles just the events whose delegates are set and lets the
 * others go on to objects above it. Both tests lay a "Surface" with a forwarder exactly over a
 * parent that has handlers of its own, then look at which of the two reacted. The delegates are
 * set in the callback given to AddComponent.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Input;

public sealed class PointerEventForwarderTests
{
    /// <summary>
    /// Inside is the middle of the 600 by 600 images used in both tests, and Outside is clear of
    /// them.
    /// </summary>
    private static readonly Vector2 Inside = new(300, 300);
    private static readonly Vector2 Outside = new(900, 1500);

    [Fact]
    public void Enter_and_exit_reach_a_disabled_components_operations_while_the_press_goes_on_to_the_button_above()
    {
        var host = TestHosts.Started();
        var card = TestUi.Image(TestUi.Canvas(host.Engine).SceneObject, "Card", Vector2.Zero, new Vector2(600, 600)).SceneObject;
        var clicks = 0;
        var button = card.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var surface = TestUi.Image(card, "Surface", Vector2.Zero, new Vector2(600, 600)).SceneObject;
        var drawer = surface.AddComponent<Sleeper>();
        drawer.Enabled = false;
        var seen = new List<string>();
        // Only enter and exit are set, so the press passes the surface and reaches the card's
        // button. The delegates call the drawer directly, which is why they work while it is
        // disabled.
        surface.AddComponent<PointerEventForwarder>(forwarder =>
        {
            forwarder.PointerEnter = _ => seen.Add(drawer.Wake());
            forwarder.PointerExit = _ => drawer.Enabled = false;
        });
        var pointer = new PointerDriver(host);

        pointer.Move(Inside);
        Assert.True(drawer.Enabled);
        pointer.Press(Inside);
        Assert.True(button.IsPressed);
        pointer.Release(Inside);
        pointer.Move(Outside);

        // One entry, although the pointer was also pressed and released there: staying over the
        // surface does not repeat the enter.
        Assert.Equal(["woken"], seen);
        Assert.Equal(1, clicks);
        Assert.False(drawer.Enabled);
    }

    [Fact]
    public void With_drag_set_the_forwarder_takes_the_drag_from_the_list_above_it_and_the_drag_cancels_the_lists_click()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var list = TestUi.Image(TestUi.Canvas(host.Engine).SceneObject, "List", Vector2.Zero, new Vector2(600, 600)).SceneObject;
        list.AddComponent<PointerRecorder>().Record = record;
        var surface = TestUi.Image(list, "Surface", Vector2.Zero, new Vector2(600, 600)).SceneObject;
        surface.AddComponent<PointerEventForwarder>(forwarder =>
        {
            forwarder.PointerDown = _ => record.Add("Surface:down");
            forwarder.PointerUp = _ => record.Add("Surface:up");
            forwarder.BeginDrag = _ => record.Add("Surface:begin");
            forwarder.Drag = _ => record.Add("Surface:drag");
            forwarder.EndDrag = _ => record.Add("Surface:end");
        });

        // The moves go 100 and 200 from the press and stay over both objects. The list is the
        // nearest click handler, but the surface took the drag, so the list gets no click. It
        // still records its enter, which the forwarder does not hold back.
        new PointerDriver(host).Drag(Inside, Inside + new Vector2(0, 100), Inside + new Vector2(0, 200));

        Assert.Equal(["List:enter", "Surface:down", "Surface:begin", "Surface:drag", "Surface:drag", "Surface:up", "Surface:end"], record);
    }

    /// <summary>A component switched off until the pointer wakes it, as the finger-line drawer is after the pointer left.</summary>
    private sealed class Sleeper : Component
    {
        /// <summary>
        /// Returns a text so that the call can be passed straight to the list of seen events.
        /// </summary>
        public string Wake()
        {
            Enabled = true;
            return "woken";
        }
    }
}
