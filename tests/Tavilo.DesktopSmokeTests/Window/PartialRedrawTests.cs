using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Platform.UI;
using Tavilo.Platform.World;
using Color = Tavilo.Platform.Mathematics.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>The window draws again only what changed; what it shows must still be exactly the whole scene drawn afresh.</summary>
[Collection(DesktopCollection.Name)]
public sealed class PartialRedrawTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-redraw-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Both ways of keeping the picture: the window's own buffer with partial copies (as under this software renderer) and a texture.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moving_recolouring_hiding_and_retexting_leave_no_trace_and_the_kept_frame_equals_a_fresh_drawing(bool copyChangedAreasOnly)
    {
        var backdrop = TestPictures.Write(folder, "halves.png", 64, 128, RColor.Red, RColor.Blue);
        Image? square = null;
        Image? slider = null;
        Image? hidden = null;
        Label? label = null;
        using var run = new WindowRun(new DesktopOptions(400, 600, Mute: true) { ContentRoot = TestPictures.ContentRoot(), CopyChangedAreasOnly = copyChangedAreasOnly }, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            SceneFixtures.Image(canvas, new Vector2(1080, 1920), Color.White).Picture = backdrop;
            square = SceneFixtures.Image(canvas, new Vector2(120, 120), new Color(0, 1, 0), new Vector2(-300, 600));
            var panel = SceneFixtures.Image(canvas, new Vector2(400, 300), Color.White, new Vector2(200, -500)).SceneObject;
            panel.AddComponent<RectMask>();
            slider = SceneFixtures.Image(panel, new Vector2(200, 200), new Color(1, 1, 0));
            hidden = SceneFixtures.Image(canvas, new Vector2(100, 100), new Color(1, 0, 1), new Vector2(300, -200));
            label = SceneFixtures.Image(canvas, new Vector2(500, 120), Color.Clear, new Vector2(-100, -100)).SceneObject.AddComponent<Label>();
            label.Text = "Hello there";
            label.FontSize = 80;
            label.SceneObject.AddComponent<TextOutline>().EffectDistance = new Vector2(3, 3);
        });
        run.RunFrames(2);

        for (var i = 1; i <= 24; i++)
        {
            square!.SceneObject.LocalPosition += new Vector3(23, -41, 0);
            square.SceneObject.LocalEulerAngles = new Vector3(0, 0, i * 7);
            slider!.SceneObject.LocalPosition += new Vector3(17, 9, 0);
            label!.SceneObject.LocalPosition += new Vector3(0, 13, 0);
            if (i % 6 == 0)
            {
                label.Text = i % 12 == 0 ? "Hi" : "A much longer text that wraps";
            }

            hidden!.SceneObject.SetActive(i < 12);
            if (i == 8)
            {
                // A larger window halfway: the software renderer's buffer must follow before anything is copied from it.
                RL.SetWindowSize(480, 720);
            }

            run.RunFrames(1);
        }

        // Each frame drew a part of the window, not all of it, or this would show nothing.
        var stats = run.Backend.Stats;
        Assert.True(stats.RepaintedShare / stats.FramesDrawn < 0.5, $"{stats.RepaintedShare / stats.FramesDrawn:P0} of the window drawn per frame");

        var shot = Path.Combine(folder, "kept.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var kept = RL.LoadImage(shot);
        var fresh = DrawAfresh(run);
        try
        {
            Assert.Equal((480, 720), (kept.Width, kept.Height));

            // Where the square and the hidden square first stood (in the window's final size), the backdrop shows again.
            AssertColor(RColor.Red, RL.GetImageColor(kept, 128, 135));
            AssertColor(RColor.Blue, RL.GetImageColor(kept, 352, 435));

            Assert.Equal(0, Differing(kept, fresh));
        }
        finally
        {
            RL.UnloadImage(kept);
            RL.UnloadImage(fresh);
        }
    }

    [Fact]
    public void A_line_growing_at_its_end_is_drawn_again_only_there_and_the_kept_frame_equals_a_fresh_drawing()
    {
        var backdrop = TestPictures.Write(folder, "halves.png", 64, 128, RColor.Red, RColor.Blue);
        PolylineRenderer? line = null;
        using var run = new WindowRun(new DesktopOptions(540, 960, Mute: true) { ContentRoot = TestPictures.ContentRoot() }, engine =>
        {
            engine.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5;
            var canvas = SceneFixtures.Canvas(engine);
            SceneFixtures.Image(canvas, new Vector2(1080, 1920), Color.White).Picture = backdrop;
            line = canvas.AddChild(new SceneObject("FingerLine")).AddComponent<PolylineRenderer>();
            line.Width = 0.5f;
            line.StartColor = line.EndColor = new Color(0, 0.6f, 0.2f);
            line.PointCount = 1;
            line.SetPoint(0, new Vector3(-2, -3, 0));
        });
        run.RunFrames(2);

        // A wavy stroke upwards with a straight stretch in the middle, three points a frame, as a finger draws it.
        for (var frame = 0; frame < 40; frame++)
        {
            for (var k = 0; k < 3; k++)
            {
                var i = line!.PointCount;
                var y = -3f + (i * 0.05f);
                var x = i is > 40 and < 70 ? 0f : MathF.Sin(i * 0.15f) * 1.5f;
                line.PointCount = i + 1;
                line.SetPoint(i, new Vector3(x, y, 0));
            }

            run.RunFrames(1);
        }

        // The whole stroke spans about a third of the window; each frame drew a small part of it.
        var stats = run.Backend.Stats;
        var share = stats.RepaintedShare / stats.FramesDrawn;
        Assert.True(share < 0.05, $"{share:P1} of the window drawn per frame");

        var shot = Path.Combine(folder, "traced.png");
        Assert.True(run.Backend.TakeScreenshot(shot));
        var kept = RL.LoadImage(shot);
        var fresh = DrawAfresh(run);
        try
        {
            Assert.Equal(0, Differing(kept, fresh));
        }
        finally
        {
            RL.UnloadImage(kept);
            RL.UnloadImage(fresh);
        }
    }

    private static int Differing(Raylib_cs.Image kept, Raylib_cs.Image fresh)
    {
        var differing = 0;
        for (var y = 0; y < kept.Height; y++)
        {
            for (var x = 0; x < kept.Width; x++)
            {
                var a = RL.GetImageColor(kept, x, y);
                var b = RL.GetImageColor(fresh, x, y);
                if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2)
                {
                    differing++;
                }
            }
        }

        return differing;
    }

    /// <summary>The scene as it is now, drawn whole into a frame of its own by a painter of its own.</summary>
    private static Raylib_cs.Image DrawAfresh(WindowRun run)
    {
        var log = new DebugLog(run.Backend.Clock);
        using var textures = new TextureCache(log);
        using var fonts = new FontSet(TestPictures.ContentRoot(), log);
        using var painter = new RaylibPainter(textures, fonts);
        var list = new DisplayList();
        new DisplayListBuilder().Build(run.Engine, list);
        textures.Prepare(list);
        textures.Upload();
        fonts.Prepare(list);
        using var frame = new TextureFrame();
        frame.Resize(list.Width, list.Height);
        frame.Begin();
        painter.Paint(list, [new PixelRect(0, 0, list.Width, list.Height)]);
        frame.End();
        return frame.Read();
    }

    private static void AssertColor(RColor expected, RColor actual) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8,
            $"expected {expected}, got {actual}");
}
