/*
 * Checks which object a touch reaches and which handlers then run. The hit starts at the topmost
 * graphic that receives the pointer; from there the event climbs to the nearest object with an
 * enabled handler for it, and the handlers on that object run in turn. Each test builds its UI on
 * a started headless host, acts through a PointerDriver, and reads the result from click counters,
 * PointerRecorder lists or the host's log.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Input;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// Enter goes up the whole chain, so "List" gets it too, while down, up, click and scroll stop
    /// at "Item", the nearest object that handles them. Both recorders on "Item" get each event,
    /// hence the pairs.
    /// </summary>
    [Fact]
    public void Events_go_to_every_handler_of_the_nearest_handling_object_above_the_hit_graphic()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var list = TestUi.Canvas(host.Engine).SceneObject.AddChild(new SceneObject("List"));
        list.AddLayoutRect().Stretch();
        list.AddComponent<PointerRecorder>().Record = record;
        var item = TestUi.Image(list, "Item", new Vector2(100, 100), new Vector2(200, 200)).SceneObject;
        item.GetComponent<Image>()!.ReceivesPointer = false; // the item's own picture is decoration; its icon takes the pointer
        item.AddComponent<PointerRecorder>().Record = record;
        var second = item.AddComponent<PointerRecorder>();
        second.Record = record;
        var icon = TestUi.Image(item, "Icon", Vector2.Zero, new Vector2(200, 200)).SceneObject;
        var pointer = new PointerDriver(host);

        // The icon fills the item, which runs from 100 to 300 on both axes, so the tap lands at
        // (200, 200). The icon has no handler itself but is still reported as the object under the
        // pointer.
        pointer.Tap(icon);
        host.Engine.Input.Scroll(new Vector2(150, 150), 2);
        host.RunFrame();

        Assert.Equal(
            ["Item:enter", "Item:enter", "List:enter", "Item:down", "Item:down", "Item:up", "Item:up", "Item:click", "Item:click", "Item:scroll 2", "Item:scroll 2"],
            record);
        Assert.Same(icon, second.LastEvent!.ObjectUnderPointer);
        Assert.Equal(new Vector2(150, 150), second.LastEvent.Position);
        Vector2 centre = new(200, 200), wheel = new(150, 150);
        // Enter, down, up and click happened at the centre, and the scroll at the place given with
        // the wheel.
        Assert.Equal([centre, centre, centre, centre, wheel], second.PointerPositions);
    }

    [Fact]
    public void A_transparent_full_screen_image_on_a_higher_canvas_takes_every_touch_until_it_is_gone()
    {
        var host = TestHosts.Started();
        var clicks = 0;
        var button = TestUi.Image(TestUi.Canvas(host.Engine).SceneObject, "PlayButton", new Vector2(400, 800), new Vector2(280, 120)).SceneObject;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var fader = TestUi.Canvas(host.Engine, "SceneFaderObject", sortOrder: 20).SceneObject;
        var overlay = TestUi.FullScreenImage(fader, "Overlay");
        // Alpha 0 makes the overlay invisible but does not take it out of hit testing. Sort order
        // 20 puts its canvas in front of the button's.
        overlay.Color = overlay.Color with { A = 0 };
        var pointer = new PointerDriver(host);

        pointer.Tap(button);
        Assert.Equal(0, clicks);

        host.Engine.Destroy(fader);
        // A frame runs between destroying the canvas and the second tap, so the test promises
        // nothing about a tap in the same frame.
        host.RunFrame();
        pointer.Tap(button);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The panel has no image, so it can be reached only through the button's. A disabled Button
    /// leaves that image in place and the click climbs to the panel; an inactive object takes the
    /// image away too, and then the tap hits nothing.
    /// </summary>
    [Theory]
    [InlineData("interactable", 1, 0)]
    [InlineData("not interactable", 0, 0)] // it still blocks: the panel behind gets nothing
    [InlineData("component disabled", 0, 1)] // the image still takes the touch; the click goes up to the panel
    [InlineData("object inactive", 0, 0)]
    public void A_button_clicks_only_while_interactable_enabled_and_active(string state, int buttonClicks, int panelClicks)
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var clicks = 0;
        var panel = TestUi.Canvas(host.Engine).SceneObject.AddChild(new SceneObject("Panel"));
        panel.AddLayoutRect().Stretch();
        panel.AddComponent<PointerRecorder>().Record = record;
        var buttonObject = TestUi.Image(panel, "OkButton", new Vector2(400, 800), new Vector2(280, 120)).SceneObject;
        var button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        // Worked out before the state changes, so that all four cases tap the same point, (540,
        // 860).
        var centre = ScreenGeometry.Center(buttonObject);
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            case "object inactive": buttonObject.SetActive(false); break;
        }

        new PointerDriver(host).TapAt(centre);

        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(panelClicks, record.Count(r => r == "Panel:click"));
    }

    /// <summary>
    /// The press and the release must both be over the button, so both mixed orders are tried:
    /// pressed on it and released elsewhere, then the other way round. Leaving it also has to clear
    /// IsPressed, or the button would stay held down.
    /// </summary>
    [Fact]
    public void A_click_needs_the_release_over_the_pressed_click_handler()
    {
        var host = TestHosts.Started();
        var clicks = 0;
        var canvas = TestUi.Canvas(host.Engine).SceneObject;
        var button = TestUi.Image(canvas, "NextButton", new Vector2(100, 100), new Vector2(200, 200)).SceneObject;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        TestUi.Image(canvas, "Elsewhere", new Vector2(600, 100), new Vector2(200, 200));
        var pointer = new PointerDriver(host);

        pointer.Press(new Vector2(200, 200));
        Assert.True(button.GetComponent<Button>()!.IsPressed);
        pointer.Release(new Vector2(700, 200));
        Assert.Equal(0, clicks);
        Assert.False(button.GetComponent<Button>()!.IsPressed);

        pointer.Press(new Vector2(700, 200));
        pointer.Release(new Vector2(200, 200));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_handler_and_listener_still_run()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var ran = new List<string>();
        var target = TestUi.Image(TestUi.Canvas(host.Engine).SceneObject, "ShareButton", new Vector2(100, 100), new Vector2(200, 200)).SceneObject;
        var faulty = target.AddComponent<PointerRecorder>();
        faulty.Record = record;
        // The recorder writes its line before it throws, so "ShareButton:down" still appears
        // twice: once from this one and once from the recorder added after it.
        faulty.ThrowOn = "down";
        target.AddComponent<PointerRecorder>().Record = record;
        var button = target.AddComponent<Button>();
        // Added ahead of the listener that records, so "second listener" shows that one failing
        // listener does not end the list.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed on purpose"));
        button.OnClick.AddListener(() => ran.Add("second listener"));

        new PointerDriver(host).Tap(target);

        Assert.Equal(["ShareButton:enter", "ShareButton:enter", "ShareButton:down", "ShareButton:down", "ShareButton:up", "ShareButton:up", "ShareButton:click", "ShareButton:click"], record);
        Assert.Equal(["second listener"], ran);
        // Failures end up in the log as errors instead of reaching the test. The handler's entry
        // names the component type, method and object, then the exception and its message.
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.StartsWith("PointerRecorder.OnPointerDown on \"ShareButton\" failed: InvalidOperationException: down failed on purpose", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("listener failed on purpose", StringComparison.Ordinal));
    }
}
