/*
 * Checks the transition that SceneFader.LoadSceneWithFading runs over a change of scene: its
 * timing, the canvas it builds, its hold on touches and its refusal of a second request. An
 * overlay fades in while two panels slide together, the new scene takes over behind them, and then
 * the panels part and the canvas destroys itself. The tests note the engine time just before the
 * request and step the virtual clock to marks counted from there. SceneFader.canvasObject is
 * static and is read right after the request.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Timing;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class SceneFaderTests
{
    private const double Frame = 1.0 / 60.0;
    private readonly AppHost app = new AppHost().Start();

    /// <summary>
    /// In both rows the overlay is opaque after a quarter of the duration and the panels meet after
    /// half. They open 1.25 s later and are gone after another half, so the whole takes duration +
    /// 1.25 s: 2 gives 3.25 and 1 gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5, 1.0, 2.25, 3.25)]
    [InlineData(1f, 0.25, 0.5, 1.75, 2.25)]
    public void A_transition_closes_covers_opens_and_removes_itself_on_time(float duration, double opaqueAt, double coveredAt, double opensAt, double goneAt)
    {
        var start = app.Engine.Time;
        SceneFader.LoadSceneWithFading(SceneNames.GamePlay, duration, Color.Black);
        // The objects are kept from the start, because once the canvas is removed a search by name
        // no longer finds it, while IsDestroyed can still be asked of the reference.
        var canvas = SceneFader.canvasObject!;
        var overlay = canvas.GetChild(0).GetComponent<Image>()!;
        var left = app.Find("left");
        var right = app.Find("right");

        // The marks are checked in pairs, one frame before and on the frame itself, so a shift of
        // a single frame fails.
        RunTo(start + opaqueAt - Frame);
        Assert.True(overlay.Color.A < 1);
        RunTo(start + opaqueAt);
        Assert.Equal(1, overlay.Color.A);

        RunTo(start + coveredAt - Frame);
        Assert.True(left.LocalPosition.X < 0 && right.LocalPosition.X > 0, "the panels are still closing");
        RunTo(start + coveredAt);
        Assert.Equal((0f, 0f), (left.LocalPosition.X, right.LocalPosition.X));
        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);

        // The panels still stand closed on this frame; their first movement shows one frame later.
        RunTo(start + opensAt);
        Assert.Equal((0f, 0f), (left.LocalPosition.X, right.LocalPosition.X));
        RunTo(start + opensAt + Frame);
        Assert.True(left.LocalPosition.X < 0 && right.LocalPosition.X > 0, "the panels are opening");
        Assert.True(overlay.Color.A < 1);

        RunTo(start + goneAt - Frame);
        Assert.True(canvas.IsAlive);
        RunTo(start + goneAt);
        Assert.True(canvas.IsDestroyed);
        Assert.Null(app.Engine.Find(SceneFader.CanvasName));
    }

    [Fact]
    public void The_request_builds_the_fader_canvas_with_its_overlay_panels_and_badges()
    {
        SceneFader.LoadSceneWithFading(SceneNames.GamePlay, 2, Color.Black);

        var canvasObject = SceneFader.canvasObject!;
        var canvas = canvasObject.GetComponent<Canvas>()!;
        Assert.Equal((SceneFader.CanvasName, 20, CanvasScaleMode.OneUnitPerPixel), (canvasObject.Name, canvas.SortOrder, canvas.ScaleMode));
        Assert.NotNull(canvasObject.GetComponent<TouchRaycaster>());
        // The canvas belongs to no scene, in keeping with its having to outlive the change of
        // scene.
        Assert.Null(canvasObject.Scene);
        Assert.Equal(["Overlay", "SceneFader"], canvasObject.Children.Select(c => c.Name));
        Assert.NotNull(canvasObject.GetChild(1).GetComponent<SceneFader>());

        var screen = new Vector2(1080, 1920);
        var overlay = canvasObject.GetChild(0);
        AssertImage(overlay, screen, "White", Vector3.Zero);
        // Right after the request the overlay is still transparent white, although black was asked
        // for; the fade has yet to run.
        Assert.Equal(Color.White.WithAlpha(0), overlay.GetComponent<Image>()!.Color);
        Assert.Equal(Vector3.One, overlay.LocalScale);
        Assert.Equal(["right", "left"], overlay.Children.Select(c => c.Name));
        var right = overlay.GetChild(0);
        var left = overlay.GetChild(1);
        // Panels as wide as the screen, shifted by one full width of 1080, sit just outside the
        // view on either side.
        AssertImage(right, screen, "Right", new Vector3(1080, 0, 0));
        AssertImage(left, screen, "Left", new Vector3(-1080, 0, 0));
        AssertImage(left.GetChild(0), new Vector2(480, 480), "Center", Vector3.Zero);
        AssertImage(right.GetChild(0), new Vector2(530, 530), "Center1", Vector3.Zero);
        Assert.All([left.GetChild(0), right.GetChild(0)], center =>
        {
            Assert.Equal("Center", center.Name);
            Assert.True(center.GetComponent<Image>()!.PreserveAspect);
        });
    }

    [Fact]
    public void Every_touch_from_the_request_to_the_removal_lands_on_the_fader_then_touches_reach_the_new_scene()
    {
        // One counter serves both buttons, so zero proves that neither the old scene nor the new
        // one received a touch.
        var clicks = 0;
        app.Find("PlayButton").GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var playPoint = ScreenGeometry.Center(app.Find("PlayButton"));
        var start = app.Engine.Time;
        SceneFader.LoadSceneWithFading(SceneNames.GamePlay, 2, Color.Black);

        // The press of the first frame is hit-tested before the overlay's fade has begun, at alpha 0.
        app.TapAt(playPoint);
        app.RunFrame();
        // The new scene's button is already there a few frames after the request, long before the
        // panels meet, so the fader has to shield it as well.
        var back = app.Find("BackButton");
        back.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var backPoint = ScreenGeometry.Center(back);
        // A tap takes two frames, so a round of two takes four. The last round starts five frames
        // before 3.25 s and ends one frame before the removal.
        foreach (var at in new[] { 0.5, 1.5, 2.5, 3.25 - (5 * Frame) })
        {
            RunTo(start + at);
            app.TapAt(backPoint);
            app.TapAt(playPoint);
        }

        Assert.Equal(0, clicks);
        RunTo(start + 3.25);
        app.TapAt(backPoint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_second_request_while_a_transition_runs_is_ignored_with_a_log_line()
    {
        var start = app.Engine.Time;
        SceneFader.LoadSceneWithFading(SceneNames.GamePlay, 2, Color.Black);
        SceneFader.LoadSceneWithFading(SceneNames.Quiz, 2, Color.Black);

        Assert.Single(app.Engine.Roots, root => root.Name == SceneFader.CanvasName);
        Assert.Contains("Transition to \"4.Quiz\" ignored: the transition to \"3.GamePlay\" is still running", app.Log.Entries.Select(e => e.Message));
        RunTo(start + 3.25);
        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);
        Assert.DoesNotContain(app.Engine.Roots, root => root.Name == SceneFader.CanvasName);

        // With the first canvas gone a new request has to be accepted, so the refusal must not
        // outlast its transition.
        SceneFader.LoadSceneWithFading(SceneNames.Quiz, 1, Color.Black);
        app.AwaitTransition();
        Assert.Equal(SceneNames.Quiz, app.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Stops on the first frame that reaches the time. The slack absorbs the rounding that builds
    /// up from adding steps of 1/60 s. RunUntil fails the test if this takes more than 10 s of
    /// virtual time.
    /// </summary>
    private void RunTo(double time) => app.RunUntil(() => app.Engine.Time >= time - ClockSlack.Seconds);

    private static void AssertImage(SceneObject node, Vector2 size, string picture, Vector3 localPosition)
    {
        Assert.Equal(size, node.Rect!.Size);
        Assert.Equal(picture, node.GetComponent<Image>()!.Picture?.Name);
        Assert.Equal(localPosition, node.LocalPosition);
    }
}
