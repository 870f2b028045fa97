using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>
/// A still window neither builds nor draws its frames, spares raylib's event poll while the X
/// connection has nothing, and after half a second ticks at a slower rate, sleeping on that
/// connection; it must still take every real event at once, each once, and draw at once whatever
/// starts to change.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class StillWindowTests : IDisposable
{
    private const string Title = "Tavilo still window";
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-still-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void Real_input_a_tween_a_resize_and_the_close_button_reach_a_still_window_at_once_and_once()
    {
        var keys = new List<string>();
        Image? square = null;
        Counter? counter = null;
        using var run = new WindowRun(new DesktopOptions(400, 600, Mute: true, Title: Title) { ContentRoot = folder }, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            canvas.AddComponent<TouchRaycaster>();
            counter = SceneFixtures.Image(canvas, new Vector2(1080, 1920), Color.White).SceneObject.AddComponent<Counter>();
            square = SceneFixtures.Image(canvas, new Vector2(100, 100), new Color(0, 1, 0));
            engine.Input.KeyPressed += keys.Add;
        });
        using var input = new XInput();
        var stats = run.Backend.Stats;
        run.RunFrames(40);
        Assert.Equal((1, 1), (stats.FramesBuilt, stats.FramesDrawn));
        Assert.Equal((10, 0), (stats.StillWaits, stats.StillWaitsWoken));

        // Nothing that is drawn changes: the frames stay unbuilt, and each event arrives once (the wheel is not read again in the frames after its notch).
        var origin = RL.GetWindowPosition();
        input.MoveTo((int)origin.X + 100, (int)origin.Y + 150);
        run.RunFrames(3);

        // The pointer's move ended the slow wait at once, and brought back the full rate.
        Assert.Equal((11, 1), (stats.StillWaits, stats.StillWaitsWoken));
        input.Button(down: true);
        run.RunFrames(3);
        input.Button(down: false);
        run.RunFrames(3);
        input.WheelNotch(towardsUser: true);
        run.RunFrames(5);
        input.Key(0x61);
        run.RunFrames(5);
        Assert.True((counter!.Clicks, counter.Scrolls.Count) == (1, 1), $"clicks {counter.Clicks}, scrolls {counter.Scrolls.Count}, keys {keys.Count}, built {stats.FramesBuilt}, drawn {stats.FramesDrawn}");
        Assert.Equal(["A"], keys);
        Assert.Equal((1, 1), (stats.FramesBuilt, stats.FramesDrawn));

        // A tween started on the still screen is drawn from its first frame on, every frame while it runs.
        square!.SceneObject.MoveLocalX(300, 0.25);
        run.RunFrames(1);
        Assert.Equal((2, 2), (stats.FramesBuilt, stats.FramesDrawn));
        run.RunFrames(30);
        var afterTween = stats.FramesDrawn;
        Assert.InRange(afterTween, 15, 20);

        // A resize from outside is followed by the next frames, as is the close button.
        RL.SetWindowSize(480, 720);
        for (var frame = 0; frame < 60 && run.Engine.Screen.Width != 480; frame++)
        {
            run.RunFrames(1);
        }

        run.RunFrames(1);
        Assert.Equal((480, 720), (run.Engine.Screen.Width, run.Engine.Screen.Height));
        Assert.True(stats.FramesDrawn > afterTween, "the resized window was not drawn");

        Assert.True(input.RequestClose(Title));
        for (var frame = 0; frame < 60 && !run.Backend.ShouldQuit; frame++)
        {
            run.RunFrames(1);
        }

        Assert.True(run.Backend.ShouldQuit);
    }

    /// <summary>Counts clicks and wheel turns without changing how anything looks.</summary>
    private sealed class Counter : Component, IPointerClickHandler, IScrollHandler
    {
        public int Clicks { get; private set; }

        public List<float> Scrolls { get; } = [];

        public void OnPointerClick(PointerEventData pointer) => Clicks++;

        public void OnScroll(PointerEventData pointer) => Scrolls.Add(pointer.ScrollDelta);
    }
}
