/*
 * Checks when a component's hooks run: creation, enable, start, update, disable and destroy. Most
 * of the tests let components write "name:hook" lines into a shared list, run frames on a test
 * host and compare the list with the expected order. Whether the creation and enable hooks show up
 * depends on when the list is handed over: on a live object they run inside AddComponent, on a
 * detached tree only once it is attached.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Templates;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order_across_a_components_life()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var obj = host.Engine.CreateObject("A");
        obj.AddComponent<RecordingComponent>().Record = record;
        record.Clear(); // create and enable ran before the list was set; a template copy shows them below
        var component = obj.GetComponent<RecordingComponent>()!;
        component.RecordUpdates = true;

        host.RunFrame();
        host.RunFrame();
        obj.SetActive(false);
        host.RunFrame();
        // Enabling again brings no second start: the expected list holds "A:start" just once.
        obj.SetActive(true);
        host.Engine.Destroy(obj);
        // A destroyed object lives on until the end of the next frame, which is why one more
        // update comes before the last disable.
        Assert.False(obj.IsDestroyed);
        host.RunFrame();

        Assert.Equal(
            ["A:start", "A:update", "A:update", "A:disable", "A:enable", "A:update", "A:disable", "A:destroy"],
            record);
        Assert.True(obj.IsDestroyed);
        Assert.Null(host.Engine.Find("A"));
    }

    /// <summary>
    /// On a live object the hooks run inside AddComponent, so fields must be set by its callback
    /// first. In a detached tree they wait for AddRoot, when all fields have long been set. Both
    /// ways must give the manager the same view.
    /// </summary>
    [Theory]
    [InlineData("init on a live object")]
    [InlineData("detached tree placed with AddRoot")]
    public void Fields_set_by_the_builder_are_there_in_the_creation_and_enable_hooks(string how)
    {
        var host = TestHosts.Started();
        SubscribingManager? manager = null;
        host.Engine.Scenes.Register("Quiz", engine =>
        {
            var screen = how == "init on a live object" ? engine.CreateObject("Screen") : new SceneObject("Screen");
            // Made before the manager, whose callback needs the button at hand.
            var ok = screen.AddChild(new SceneObject("OkButton")).AddComponent<Button>();
            manager = screen.AddComponent<SubscribingManager>(m =>
            {
                m.Title = "Quiz";
                m.OkButton = ok;
            });
            // Only the detached screen has no engine yet; attaching it here is what sets off its
            // hooks.
            if (screen.Engine is null)
            {
                engine.AddRoot(screen);
            }
        });

        host.Engine.Scenes.LoadInBackground("Quiz");
        // The swap to the new scene comes at the end of the first frame, and the second one runs
        // in it.
        host.RunFrames(2);
        host.Engine.Find("OkButton")!.GetComponent<Button>()!.Click();

        Assert.Equal(["create Quiz", "enable Quiz with its button"], manager!.Seen);
        Assert.Equal(1, manager.Clicks);
        // The enable hook would throw on a missing button, and that would show here as a logged
        // error.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Subscribes to its button in its enable hook, as a screen's manager does.</summary>
    private sealed class SubscribingManager : Component
    {
        public string? Title { get; set; }

        public Button? OkButton { get; set; }

        public List<string> Seen { get; } = [];

        public int Clicks { get; private set; }

        protected override void OnCreate() => Seen.Add($"create {Title}");

        protected override void OnEnable()
        {
            // Noted before the button is used, so the list tells whether it was there even if the
            // next line throws.
            Seen.Add($"enable {Title}{(OkButton is null ? " without a button" : " with its button")}");
            OkButton!.OnClick.AddListener(() => Clicks++);
        }
    }

    [Fact]
    public void A_template_copy_runs_its_creation_hooks_at_once_in_hierarchy_order_and_copies_are_independent()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        // The delegate builds a new tree for every copy. Its root is given no name and takes the
        // template's, which is why the record says "Popup".
        var template = new ObjectTemplate("Popup", () =>
        {
            var root = new SceneObject();
            root.AddComponent<RecordingComponent>().Record = record;
            var panel = root.AddChild(new SceneObject("Panel"));
            panel.AddComponent<RecordingComponent>().Record = record;
            return root;
        });
        var parent = host.Engine.CreateObject("Canvas");

        var first = host.Engine.Instantiate(template, parent);
        // Each object runs its creation and enable hooks together before its child's turn. Checked
        // before the second copy is made, since that copy writes to the same list.
        Assert.Equal(["Popup:create", "Popup:enable", "Panel:create", "Panel:enable"], record);
        var second = host.Engine.Instantiate(template, parent);
        // Moves the panel of the first copy only; the second copy's panel must stay at 0.
        first.GetChild(0).LocalPosition = new Vector3(18, 0, 0);

        Assert.Equal(0, second.GetChild(0).LocalPosition.X);
        Assert.Equal(1, second.SiblingIndex);
        Assert.Same(parent, second.Parent);
    }

    [Fact]
    public void Destroying_a_parent_disables_then_destroys_every_child_at_the_end_of_the_frame()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var parent = host.Engine.CreateObject("P");
        var child = parent.AddChild(new SceneObject("C"));
        parent.AddComponent<RecordingComponent>().Record = record;
        child.AddComponent<RecordingComponent>().Record = record;
        host.RunFrame();
        // Drops the start entries of the first frame, so only the hooks of the destruction remain.
        record.Clear();

        host.Engine.Destroy(parent);
        Assert.Empty(record);
        host.RunFrame();

        // All disables come before the first destroy, and the parent goes before its child in both
        // rounds.
        Assert.Equal(["P:disable", "C:disable", "P:destroy", "C:destroy"], record);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_template_copied_at_a_position_stands_there_below_its_parent_already_in_its_creation_hook()
    {
        var host = TestHosts.Started();
        var template = new ObjectTemplate("Star", () =>
        {
            var root = new SceneObject();
            root.AddLayoutRect().SetSize(new Vector2(50, 50));
            root.AddComponent<PositionRecorder>();
            return root;
        });
        var card = TestUi.Image(TestUi.Canvas(host.Engine).SceneObject, "Card", new Vector2(100, 100), new Vector2(400, 400)).SceneObject;
        // The scale makes local and world coordinates differ, so a position wrongly taken as local
        // to the card would show.
        card.LocalScale = new Vector3(2, 2, 1);

        var star = host.Engine.Instantiate(template, card, new Vector3(300, 250, 0));
        host.RunFrame(); // the card's canvas lays it out again: the star keeps its place

        Assert.Same(card, star.Parent);
        // The position is already right in the creation hook, so a component may read it there.
        Assert.Equal(new Vector3(300, 250, 0), star.GetComponent<PositionRecorder>()!.AtCreate);
        Assert.Equal(new Vector3(300, 250, 0), star.Position);
        // The copy keeps its own scale of one; it is not shrunk to make up for the card's scale of
        // two.
        Assert.Equal(Vector3.One, star.LocalScale);
    }

    [Fact]
    public void A_delayed_destroy_takes_effect_at_the_end_of_the_frame_that_reaches_its_time()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var popup = host.Engine.CreateObject("Popup");
        // The callback sets the list before the hooks run, so create and enable are recorded here,
        // unlike when it is set on the returned component.
        popup.AddComponent<RecordingComponent>(c => c.Record = record);
        var requestedAt = host.Engine.Time;

        host.Engine.Destroy(popup, 0.5);
        // Stops one frame short: 29 frames of 1/60 s, with the 30th reaching 0.5 s.
        host.RunFor(0.5 - host.Clock.FrameStep);
        Assert.False(popup.IsDestroyed);
        host.RunFrame();

        Assert.True(popup.IsDestroyed);
        // Compared to nine decimal places, since the time is a sum of frame steps.
        Assert.Equal(0.5, host.Engine.Time - requestedAt, 9);
        Assert.Equal(["Popup:create", "Popup:enable", "Popup:start", "Popup:disable", "Popup:destroy"], record);
        // A negative delay is refused, even for an object that is already destroyed.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Destroy(popup, -1));
    }

    [Fact]
    public void A_component_added_by_a_destroy_hook_is_disabled_and_destroyed_with_its_object()
    {
        var host = TestHosts.Started();
        var record = new List<string>();
        var obj = host.Engine.CreateObject("A");
        obj.AddComponent<AddsRecorderOnDestroy>().Record = record;
        // Destroyed in the same frame after A, to show that a component added in the middle of the
        // destruction does not keep later objects from their turn.
        var other = host.Engine.CreateObject("B");
        host.RunFrame();

        host.Engine.Destroy(obj);
        host.Engine.Destroy(other);
        host.RunFrame();

        Assert.Equal(["A:disable", "A:destroy"], record); // its create and enable ran before the list was set
        Assert.True(obj.IsDestroyed && other.IsDestroyed);
        // The components can still be listed after the destruction, and the one added late must be
        // marked destroyed like the first.
        Assert.All(obj.Components, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        var host = TestHosts.Started();
        // Created before Good, so the failure must not stop what comes after it.
        host.Engine.CreateObject("Bad").AddComponent<ThrowsOnStart>();
        var good = host.Engine.CreateObject("Good").AddComponent<RecordingComponent>();
        good.RecordUpdates = true;

        host.RunFrame();

        // The message names the type and the hook, with the hook written without its "On".
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ThrowsOnStart.Start", StringComparison.Ordinal));
        Assert.Contains("Good:update", good.Record);
    }

    /// <summary>Notes where its object stands when its creation hook runs.</summary>
    private sealed class PositionRecorder : Component
    {
        public Vector3 AtCreate { get; private set; }

        protected override void OnCreate() => AtCreate = SceneObject.Position;
    }

    private sealed class AddsRecorderOnDestroy : Component
    {
        public List<string> Record { get; set; } = [];

        /// <summary>
        /// The object is still live here, so the new component's create and enable hooks run inside
        /// AddComponent, before the list is handed over; only its disable and destroy reach the
        /// list.
        /// </summary>
        protected override void OnDestroy() => SceneObject.AddComponent<RecordingComponent>().Record = Record;
    }

    private sealed class ThrowsOnStart : Component
    {
        protected override void OnStart() => throw new InvalidOperationException("boom");
    }
}
