using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Flows;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;
using ConfigFlags = Raylib_cs.ConfigFlags;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because DISPLAY and
/// raylib's window belong to the whole process.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so pictures, fonts and screenshots of one test are
    /// not seen by the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-window-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed the
    /// window that had this folder as content root.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void A_still_scene_is_drawn_once_redrawn_on_change_and_saved_at_the_window_size()
    {
        // Top half red, bottom half blue: shows the picture is not drawn upside down.
        var picture = TestPictures.Write(folder, "halves.png", 64, 128, RColor.Red, RColor.Blue);
        Image? marker = null;
        using var run = new WindowRun(new DesktopOptions(800, 600, Mute: true) { ContentRoot = folder }, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            SceneFixtures.Image(canvas, new Vector2(1080, 1920), Color.White).Picture = picture;
            marker = SceneFixtures.Image(canvas, new Vector2(100, 100), new Color(0, 1, 0));
            // No such file is written: drawing has to go on without it. It stands 500 units above
            // the middle, around y = 144 in the window, clear of the pixels sampled below.
            SceneFixtures.Image(canvas, new Vector2(100, 100), Color.White, new Vector2(0, 500)).Picture =
                new Picture("missing", "missing", Path.Combine(folder, "missing.png"), 10, 10);
            var label = SceneFixtures.Image(canvas, new Vector2(600, 100), Color.Clear, new Vector2(0, -500)).SceneObject.AddComponent<Label>();
            label.Text = "Hello";
        });

        run.RunFrames(30);
        // Ticked, built, drawn: thirty ticks of an unchanged scene cost one build and one draw.
        Assert.Equal((30, 1, 1), (run.Backend.Stats.FramesTicked, run.Backend.Stats.FramesBuilt, run.Backend.Stats.FramesDrawn));

        marker!.Color = new Color(1, 1, 0);
        run.RunFrames(10);
        // The counters run on from the start, so one colour change adds exactly one build and one
        // draw over the ten further ticks.
        Assert.Equal((2, 2), (run.Backend.Stats.FramesBuilt, run.Backend.Stats.FramesDrawn));

        var shot = Path.Combine(folder, "shot.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal((800, 600), (image.Width, image.Height));
            // The scale is min(800 / 1080, 600 / 1920) = 0.3125, so the scene covers x from about
            // 231 to 569 and x = 10 lies in the left bar.
            AssertColor(RaylibPainterBackground, RL.GetImageColor(image, 10, 300));
            AssertColor(RColor.Red, RL.GetImageColor(image, 400, 100));
            AssertColor(RColor.Blue, RL.GetImageColor(image, 400, 500));
            // The marker is about 31 pixels wide around (400, 300); yellow shows that the
            // screenshot holds the second drawing, not the first green one.
            AssertColor(new RColor(255, 255, 0, 255), RL.GetImageColor(image, 400, 300));
        }
        finally
        {
            // raylib allocates the pixels outside the garbage collector, so they are freed even
            // when an assertion throws.
            RL.UnloadImage(image);
        }

        Assert.IsType<SilentAudioDevice>(run.Backend.AudioDevice);
        // Single fails on two entries as well as on none: the second drawn frame must not repeat
        // the message.
        Assert.Single(run.Log.Entries, e => e.Message.Contains("missing.png", StringComparison.Ordinal));
        Assert.Single(run.Log.Entries, e => e.Message.Contains("default font", StringComparison.Ordinal));
    }

    [DesktopFact]
    public void A_flow_key_F11_toggles_full_screen_as_the_real_key_does()
    {
        using var run = new WindowRun(new DesktopOptions(400, 300, Mute: true) { ContentRoot = folder }, _ => { });
        var flow = new FlowRunner(Flow.Parse("keys.flow", "key F11\nwait 0.1\nkey F11\nwait 0.1"), run.Engine, run.Backend, TextWriter.Null);
        var states = new List<bool>();

        // Advance comes before the frame, so the first F11 must already show in states[0]. The
        // closing wait keeps the flow running after the second F11, so that frames following it
        // are recorded too.
        while (flow.Advance() == FlowStatus.Running)
        {
            run.RunFrames(1);
            states.Add(RL.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }

        // The loop ends on any status but Running, so a flow that stopped for another reason is
        // caught here.
        Assert.Equal(FlowStatus.Completed, flow.Status);
        Assert.True(states[0], "F11 from the flow did not reach the window");
        Assert.False(states[^1], "the second F11 did not toggle back");
    }

    [DesktopFact]
    public void A_font_file_that_is_not_a_font_is_logged_once_and_labels_are_drawn_with_raylibs_own()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Fonts"));
        File.WriteAllText(Path.Combine(folder, "Fonts", "NotoSans-Regular.ttf"), "not a font");
        using var run = new WindowRun(new DesktopOptions(400, 300, Mute: true) { ContentRoot = folder }, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            for (var i = 0; i < 2; i++)
            {
                var label = SceneFixtures.Image(canvas, new Vector2(600, 100), Color.Clear, new Vector2(0, 200 * i)).SceneObject.AddComponent<Label>();
                label.Text = "Hello";
                // One regular and one bold label: the single log entry asserted below has to serve
                // both.
                label.Bold = i == 1;
            }
        });

        run.RunFrames(3);

        Assert.Equal(1, run.Backend.Stats.FramesDrawn);
        Assert.Single(run.Log.Entries, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    [DesktopFact]
    public void A_picture_drawn_texel_for_pixel_stays_crisp_and_the_same_picture_scaled_in_the_same_frame_is_smoothed()
    {
        // One texture drawn both ways in one frame, the scaled one first: its sampling changes between the
        // two draws, and must not reach back to the first.
        var picture = TestPictures.Write(folder, "halves.png", 64, 128, RColor.Red, RColor.Blue);
        using var run = new WindowRun(new DesktopOptions(540, 960, Mute: true) { ContentRoot = folder }, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            // The window is half the reference, so 192 x 384 units become 96 x 192 pixels centred
            // on x = 270 + 300 / 2 = 420. The next image's 128 x 256 units become the picture's
            // own 64 x 128 pixels, centred on x = 120.
            SceneFixtures.Image(canvas, new Vector2(192, 384), Color.White, new Vector2(300, 0)).Picture = picture;
            SceneFixtures.Image(canvas, new Vector2(128, 256), Color.White, new Vector2(-300, 0)).Picture = picture;
        });
        run.RunFrames(3);

        var shot = Path.Combine(folder, "sampling.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var image = RL.LoadImage(shot);
        try
        {
            // Unscaled (64 x 128 pixels from (88, 416)): the halves meet between two rows, with nothing between.
            Assert.Equal(RColor.Red, Opaque(RL.GetImageColor(image, 120, 479)));
            Assert.Equal(RColor.Blue, Opaque(RL.GetImageColor(image, 120, 480)));

            // One and a half times (96 x 192 pixels from (372, 384)): the rows at the seam mix both colours.
            var seam = RL.GetImageColor(image, 420, 479);
            Assert.True(Far(seam, RColor.Red) && Far(seam, RColor.Blue), $"expected a blend of red and blue, got {seam}");
        }
        finally
        {
            RL.UnloadImage(image);
        }

        // Colour equality includes alpha, which is not under test, so it is set to full before the
        // exact comparison.
        static RColor Opaque(RColor color) => color with { A = 255 };

        static bool Far(RColor a, RColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30;
    }

    [DesktopFact]
    public void A_window_given_up_before_its_first_frame_closes_cleanly_and_the_next_one_draws()
    {
        // Its creation thread may still be busy: closing waits for it and frees the context it made.
        DesktopBackend.Create(new DesktopOptions(Mute: true) { ContentRoot = folder }).Dispose();

        using var run = new WindowRun(new DesktopOptions(320, 240, Mute: true) { ContentRoot = folder }, engine =>
            SceneFixtures.Image(SceneFixtures.Canvas(engine), new Vector2(1080, 1920), new Color(0, 1, 0)));
        run.RunFrames(3);

        var shot = Path.Combine(folder, "second.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var image = RL.LoadImage(shot);
        try
        {
            // At a scale of 240 / 1920 = 0.125 the green image is 135 x 240 pixels, with (160,
            // 120) at its middle.
            AssertColor(new RColor(0, 255, 0, 255), RL.GetImageColor(image, 160, 120));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [DesktopFact]
    public void A_window_that_cannot_open_throws_a_clear_exception_before_anything_runs()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", ":239");
        try
        {
            // Create itself has to throw; no scene is built and no frame is run.
            var error = Assert.Throws<DesktopWindowException>(() => DesktopBackend.Create(new DesktopOptions(Mute: true) { ContentRoot = folder }));
            Assert.Contains(":239 cannot be reached", error.Message, StringComparison.Ordinal);
            Assert.Contains("--headless", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The variable is shared by the process: left at :239, it would keep later tests from
            // opening their windows.
            NativeEnvironment.Set("DISPLAY", display);
        }
    }

    private static RColor RaylibPainterBackground => Platform.Raylib.Drawing.ColorBytes.From(Platform.Raylib.Drawing.RaylibPainter.Background);

    /// <summary>
    /// Allows 8 steps per channel and ignores alpha: 247 passes for 255, 246 does not.
    /// </summary>
    private static void AssertColor(RColor expected, RColor actual) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8,
            $"expected {expected}, got {actual}");
}
