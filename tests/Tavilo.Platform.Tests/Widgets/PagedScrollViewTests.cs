/*
 * Checks how a paged scroll view chooses and reaches a page after swipes, slow drags, button taps
 * and direct calls. Build lays out a canvas with panels and two buttons, lets the test configure
 * the view, and runs the first frame, in which the view sets itself up. Tests then drive the
 * pointer or the buttons and run the host until the view has settled. ProbeView, the view under
 * test, logs the overridable calls so that their order and number can be checked.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;

namespace Tavilo.Platform.Tests.Widgets;

public sealed class PagedScrollViewTests
{
    private static readonly Vector2 Centre = new(540, 960);

    // The panels are 1080 wide: a swipe of 700 carries the view past half a page before it is released.
    [Theory]
    [InlineData(0, -300, 5, 1)]
    [InlineData(2, -300, 5, 3)]
    [InlineData(2, 300, 5, 1)]
    [InlineData(0, 300, 5, 0)]
    [InlineData(3, -300, 5, 3)]
    [InlineData(0, -700, 18, 1)]
    [InlineData(2, 700, 18, 1)]
    [InlineData(1, -1000, 3, 2)]
    [InlineData(1, -1000, 60, 2)]
    [InlineData(3, -700, 18, 3)]
    public void A_fast_swipe_turns_exactly_one_page_and_stays_at_the_ends(int start, float dx, int frames, int expected)
    {
        // With four panels, 0 and 3 are the ends. A swipe of 300 is under half a page and still
        // turns; one of 700 has already brought the next page nearest and must not turn a second.
        var (host, view) = Build(v => v.StartingPanel = start);

        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(dx, 0), frames));
        host.RunFor(2);

        Assert.Equal(expected, view.CurrentPanel);
        // CurrentPanel is the chosen index and PanelPosition the scrolled distance in pages; they
        // agree once the snap has ended.
        Assert.Equal(expected, view.PanelPosition, 3);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(2)]
    public void A_swipe_after_a_next_button_tap_turns_one_page_from_the_tapped_page(double secondsBetween)
    {
        var (host, view) = Build();
        var pointer = new PointerDriver(host);

        pointer.Tap(view.NextButton!.SceneObject);
        host.RunFor(secondsBetween);
        // After 0.05 s the snap to page 1 may still be under way, yet the swipe must count from 1,
        // giving 2, and not from where the view happens to be.
        pointer.Drag(Gesture.Line(Centre, Centre + new Vector2(-700, 0), 18));
        host.RunFor(2);

        Assert.Equal(2, view.CurrentPanel);
        Assert.Equal(2, view.PanelPosition, 3);
    }

    [Theory]
    [InlineData(-700, 1)]
    [InlineData(-400, 0)]
    [InlineData(-1700, 2)]
    public void A_slow_drag_snaps_to_the_nearest_panel(float dx, int expected)
    {
        var (host, view) = Build();

        // Over 120 frames with 10 held still, distance decides: 700 / 1080 = 0.65 rounds to 1, 400
        // gives 0.37 and so 0, 1700 gives 1.57 and so 2.
        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(dx, 0), 120, 10));
        host.RunFor(2);

        Assert.Equal(expected, view.CurrentPanel);
        Assert.Equal(expected, view.PanelPosition, 3);
    }

    [Fact]
    public void Two_quick_next_taps_turn_two_pages()
    {
        var (host, view) = Build();
        var pointer = new PointerDriver(host);

        pointer.Tap(view.NextButton!.SceneObject);
        pointer.Tap(view.NextButton.SceneObject);
        host.RunFor(2);

        Assert.Equal(2, view.CurrentPanel);
    }

    [Fact]
    public void The_current_panel_changes_when_the_snap_has_nearly_arrived()
    {
        var (host, view) = Build();

        view.GoToPanel(2);
        var previousPosition = view.PanelPosition;
        while (view.CurrentPanel != 2)
        {
            // Keeps the position from before the frame that changes CurrentPanel, to prove that
            // the change came during that frame and not later.
            previousPosition = view.PanelPosition;
            host.RunFrame();
            Assert.True(host.Clock.Now < 5, "the snap never arrived");
        }

        Assert.True(2 - previousPosition > 0.01f, "it changed only on the frame the snap came within reach");
        Assert.Equal(2, view.PanelPosition, 2);
        Assert.Equal(2, view.NearestPanel());
    }

    [Fact]
    public void A_fling_without_swipe_gestures_coasts_and_settles_once()
    {
        var (host, view) = Build(v =>
        {
            // Without swipe gestures a fast release does not turn a page by itself; the view
            // coasts until it is slower than the threshold and only then picks a target.
            v.UseSwipeGestures = false;
            v.SnappingThreshold = 300;
        });

        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(-300, 0), 5));
        host.RunFrame();
        Assert.False(view.IsTargetSelected);
        Assert.True(view.Velocity < -300, "it coasts above the threshold");
        host.RunFor(3);

        Assert.Equal(1, view.Selections);
        Assert.True(view.CurrentPanel >= 1, "the fling carried it past the first panel");
        Assert.Equal(view.CurrentPanel, view.PanelPosition, 3);
    }

    [Fact]
    public void The_buttons_are_rewired_to_previous_and_next_and_the_hooks_run()
    {
        var (host, view) = Build();
        var stale = 0;
        view.NextButton!.OnClick.AddListener(() => stale++);
        // Setup already ran in Build's frame; running it again must drop the listener added here
        // and leave a click calling the view once.
        view.Setup();

        view.NextButton.Click();
        host.RunFor(1);
        view.NextButton.Click();
        host.RunFor(1);
        view.PreviousButton!.Click();
        host.RunFor(1);

        Assert.Equal(0, stale);
        Assert.Equal(1, view.CurrentPanel);
        // Next and Previous pass through GoToPanel, hence the pairs.
        Assert.Equal(["next", "go 1", "next", "go 2", "previous", "go 1"], view.Calls);
    }

    /// <summary>
    /// Columns are a label, the number of panels and the change that spoils the view. Starting
    /// panel 4 is one past the last of four, index 3.
    /// </summary>
    public static TheoryData<string, int, Action<ProbeView>> InvalidConfigurations => new()
    {
        { "snap speed", 4, v => v.SnapSpeed = 0 },
        { "threshold", 4, v => v.SnappingThreshold = -2 },
        { "swipe speed", 4, v => v.MinimumSwipeSpeed = -1 },
        { "starting panel", 4, v => v.StartingPanel = 4 },
        { "no content", 4, v => v.Content = null },
        { "no panels", 0, _ => { } },
    };

    [Theory]
    [MemberData(nameof(InvalidConfigurations))]
    public void An_invalid_configuration_is_rejected_and_the_view_stays_inert(string name, int panels, Action<ProbeView> breakIt)
    {
        var (host, view) = Build(breakIt, panels);

        new PointerDriver(host).Drag(Gesture.Line(Centre, Centre + new Vector2(-300, 0), 5));
        host.RunFor(1);

        Assert.True(host.Log.Contains("Invalid configuration."), name);
        Assert.False(view.IsSetUp);
        Assert.Equal(0, view.PanelPosition);
        Assert.Empty(view.Calls);
    }

    private static (HeadlessHost Host, ProbeView View) Build(Action<ProbeView>? configure = null, int panels = 4)
    {
        var host = TestHosts.Started();
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var viewObject = canvas.AddChild(new SceneObject("Pages"));
        viewObject.AddLayoutRect().Stretch();
        viewObject.AddComponent<RectMask>();
        viewObject.AddComponent<Image>();
        var content = viewObject.AddChild(new SceneObject("Content"));
        for (var i = 0; i < panels; i++)
        {
            content.AddChild(new SceneObject($"Panel{i}")).AddComponent<Image>();
        }

        var view = viewObject.AddComponent<ProbeView>();
        view.Content = content;
        view.PreviousButton = AddButton(canvas, "PreviousButton", new Vector2(0.1f, 0.1f));
        view.NextButton = AddButton(canvas, "NextButton", new Vector2(0.9f, 0.1f));
        // Must run before the first frame, which checks the configuration and sets the view up.
        configure?.Invoke(view);
        host.RunFrame();
        return (host, view);
    }

    private static Button AddButton(SceneObject canvas, string name, Vector2 anchor)
    {
        var button = canvas.AddChild(new SceneObject(name));
        // The anchor is a fraction of the canvas, so (0.1, 0.1) puts the button's centre at (108,
        // 192).
        button.AddLayoutRect().Anchor(anchor, new Vector2(100, 100));
        button.AddComponent<Image>();
        return button.AddComponent<Button>();
    }

    /// <summary>Records the overridable operations, as an app's derived view would extend them.</summary>
    public sealed class ProbeView : PagedScrollView
    {
        public List<string> Calls { get; } = [];

        public int Selections { get; private set; }

        public override void Next()
        {
            // Logged before the base call, so the panel change it causes comes after it in Calls.
            Calls.Add("next");
            base.Next();
        }

        public override void Previous()
        {
            Calls.Add("previous");
            base.Previous();
        }

        public override void GoToPanel(int index)
        {
            Calls.Add($"go {index}");
            base.GoToPanel(index);
        }

        protected override void SelectSettlingTarget()
        {
            // Counts how often the view picks a panel to settle on; a second pick during one fling
            // would show here.
            Selections++;
            base.SelectSettlingTarget();
        }
    }
}
