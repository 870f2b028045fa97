/*
 * Checks the draw commands made from a scene, without opening a window or painting. Build and Host
 * start a headless engine with a scene written inside the test, run one frame and turn the result
 * into a DisplayList, whose quads, clips, lines and texts are compared with positions worked out
 * by hand in window pixels. Two tests keep the host instead, so that they can change the scene and
 * then look at DirtyRegion or DisplayListBuilder.IsCurrent. Scene units have y up from the centre
 * of the canvas, while window pixels have y down from the top left.
 */
using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.World;
using Color = Tavilo.Platform.Mathematics.Color;

namespace Tavilo.DesktopSmokeTests.Drawing;

public class DisplayListBuilderTests
{
    /// <summary>
    /// Pure colours serve as labels: the tests find out which image a quad came from by comparing
    /// its colour exactly.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void Canvases_draw_in_sort_order_and_trees_depth_first_skipping_inactive_and_disabled()
    {
        var list = Build(540, 960, engine =>
        {
            // The canvas with the higher order is created first, so a builder that followed
            // creation order would put this blue quad at the front of the list and fail.
            var top = SceneFixtures.Canvas(engine, sortOrder: 20);
            SceneFixtures.Image(top, new Vector2(10, 10), Blue);
            var bottom = SceneFixtures.Canvas(engine, sortOrder: 0);
            var parent = SceneFixtures.Image(bottom, new Vector2(10, 10), Red);
            SceneFixtures.Image(parent.SceneObject, new Vector2(5, 5), Green);
            // This image and the next two must leave no quad: one is on an inactive object, one is
            // a disabled component and one has zero alpha. A leak of any of them would lengthen
            // the expected list of three.
            SceneFixtures.Image(parent.SceneObject, new Vector2(5, 5), Blue).SceneObject.SetActive(false);
            SceneFixtures.Image(bottom, new Vector2(10, 10), Blue).Enabled = false;
            SceneFixtures.Image(bottom, new Vector2(10, 10), Red with { A = 0 });
        });

        Assert.Equal([Red, Green, Blue], list.Quads.Select(q => q.Color));
    }

    [Fact]
    public void Quads_follow_the_world_matrix_with_y_flipped_for_the_window()
    {
        // A 540 x 960 window shows the 1080 x 1920 reference at half size.
        var list = Build(540, 960, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            SceneFixtures.Image(canvas, new Vector2(200, 100), Red, position: new Vector2(0, 400));
            // No position is given, so the image sits at the centre of the canvas, pixel (270,
            // 480), and turns about that point.
            var turned = SceneFixtures.Image(canvas, new Vector2(200, 100), Green).SceneObject;
            turned.LocalEulerAngles = new Vector3(0, 0, 90);
            turned.LocalScale = new Vector3(2, 1, 1);
        });

        // Half size makes the image 100 x 50 pixels. Its centre, 400 units up, is 200 pixels above
        // the middle at (270, 280), so the corners are 50 and 25 pixels away from that: (220, 255)
        // and (320, 305).
        var plain = list.Quads[0].Corners;
        AssertNear(new Vector2(220, 255), plain.TopLeft);
        AssertNear(new Vector2(320, 305), plain.BottomRight);

        // Scaled 2 along its x, then turned a quarter anticlockwise (y up): its top-left ends at the bottom-left and its bottom-right at the top-right.
        var turned = list.Quads[1].Corners;
        // The scaled image is 200 x 50 pixels before turning. Its top-left lies 100 left and 25 up
        // of the centre; a quarter turn takes that to 25 left and 100 down, which is (245, 580) in
        // the window.
        AssertNear(new Vector2(245, 580), turned.TopLeft);
        AssertNear(new Vector2(295, 380), turned.BottomRight);
    }

    /// <summary>
    /// The 200 x 200 rect is 100 x 100 pixels at (220, 430). A vertical fill grows from the bottom:
    /// a quarter of it starts at 430 + 75 = 505 and shows v from 0.75 to 1. Kept aspect fits the
    /// 4:1 picture as 100 x 25, centred at 430 + 37.5, and a fill then cuts that smaller area, not
    /// the full rect. With no fill the amount is ignored, as the 0.3 shows.
    /// </summary>
    public static TheoryData<ImageFill, float, bool, float[]> FillCases => new()
    {
        // fill, amount, keep aspect of a 400 x 100 picture in a 200 x 200 rect => x, y, w, h in window pixels; u0, v0, u1, v1
        { ImageFill.None, 0.3f, false, [220, 430, 100, 100, 0, 0, 1, 1] },
        { ImageFill.Horizontal, 0.25f, false, [220, 430, 25, 100, 0, 0, 0.25f, 1] },
        { ImageFill.Vertical, 0.25f, false, [220, 505, 100, 25, 0, 0.75f, 1, 1] },
        { ImageFill.None, 1f, true, [220, 467.5f, 100, 25, 0, 0, 1, 1] },
        { ImageFill.Horizontal, 0.5f, true, [220, 467.5f, 50, 25, 0, 0, 0.5f, 1] },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void Fill_amount_and_kept_aspect_shape_the_quad_and_its_texture_coordinates(ImageFill fill, float amount, bool keepAspect, float[] expected)
    {
        // The path does not exist, which does not matter here: the layout needs the 400 x 100
        // given to the constructor, not the pixels.
        var picture = new Picture("wide", "Test/wide", "/nonexistent/wide.png", 400, 100);
        var list = Build(540, 960, engine =>
        {
            var image = SceneFixtures.Image(SceneFixtures.Canvas(engine), new Vector2(200, 200), Red);
            image.Picture = picture;
            image.Fill = fill;
            image.FillAmount = amount;
            image.PreserveAspect = keepAspect;
        });

        var quad = Assert.Single(list.Quads);
        var bounds = quad.Corners;
        // The expected row holds x, y, width and height, so the far corner is the sum of position
        // and size.
        AssertNear(new Vector2(expected[0], expected[1]), bounds.TopLeft);
        AssertNear(new Vector2(expected[0] + expected[2], expected[1] + expected[3]), bounds.BottomRight);
        AssertNear(new Vector2(expected[4], expected[5]), quad.UvMin);
        AssertNear(new Vector2(expected[6], expected[7]), quad.UvMax);
    }

    [Fact]
    public void Reference_canvases_and_masks_clip_while_pixel_canvases_cover_the_window()
    {
        // 1000 x 960: the reference area is 540 wide in the middle, with bars of 230 on each side.
        var list = Build(1000, 960, engine =>
        {
            var reference = SceneFixtures.Canvas(engine);
            var masked = SceneFixtures.Image(reference, new Vector2(400, 400), Red).SceneObject;
            masked.AddComponent<RectMask>();
            // The child is 1000 pixels wide, far beyond the mask's 200, so that the mask's clip
            // has something to cut.
            SceneFixtures.Image(masked, new Vector2(2000, 100), Green);
            SceneFixtures.Image(SceneFixtures.Canvas(engine, 20, CanvasScaleMode.OneUnitPerPixel), new Vector2(1000, 960), Blue);
        });

        // The height sets the scale, 960 / 1920 = 0.5, so the 1080 units span 540 pixels and start
        // at (1000 - 540) / 2 = 230. The 400-unit mask becomes 200 pixels centred on (500, 480).
        PixelRect? canvasArea = new PixelRect(230, 0, 540, 960);
        PixelRect? maskArea = new PixelRect(400, 380, 200, 200);
        // The masked object's own quad comes before the mask's clip, so a mask cuts its children
        // and not itself. Leaving the mask restores the canvas clip, and the pixel canvas then
        // clears it with null; that is why two clip steps stand next to each other.
        Assert.Equal([canvasArea, maskArea, canvasArea, null], list.Clips);
        Assert.Equal(
            [DrawKind.Clip, DrawKind.Quad, DrawKind.Clip, DrawKind.Quad, DrawKind.Clip, DrawKind.Clip, DrawKind.Quad],
            list.Steps.Select(s => s.Kind));
    }

    [Fact]
    public void Polylines_go_through_the_main_camera_and_labels_scale_text_and_outline()
    {
        var list = Build(540, 960, engine =>
        {
            // The orthographic size is half the visible height: 5 gives 10 units over 960 pixels,
            // or 96 pixels a unit.
            engine.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 5;
            var canvas = SceneFixtures.Canvas(engine);
            var line = canvas.AddChild(new SceneObject("Line")).AddComponent<PolylineRenderer>();
            line.Width = 0.5f;
            // Point 0 is left unset and is expected at the world origin, the middle of the window.
            line.PointCount = 3;
            line.SetPoint(1, new Vector3(1, 2, 0));
            line.SetPoint(2, new Vector3(-5, -1, 0));
            line.StartColor = Red;
            line.EndColor = Blue;

            var node = SceneFixtures.Image(canvas, new Vector2(300, 80), Red).SceneObject;
            // The image only gives the node its rect; disabled, it leaves the label as the node's
            // sole drawing.
            node.GetComponent<Image>()!.Enabled = false;
            var label = node.AddComponent<Label>();
            label.Text = "Apple";
            label.FontSize = 60;
            node.AddComponent<TextOutline>().EffectDistance = new Vector2(4, -2);
        });

        // 10 world units span the 960 pixels of the window's height.
        var line = Assert.Single(list.Lines);
        Assert.Equal(48f, line.Width, 3);
        Assert.Equal((Red, Blue), (line.StartColor, line.EndColor));
        // Lines share one list of points, and each line names its own stretch by First and Count.
        var points = list.Points.Skip(line.First).Take(line.Count).ToList();
        AssertNear(new Vector2(270, 480), points[0]);
        // World (1, 2) is 96 pixels right and 192 up of the middle: (366, 288). The next point
        // falls outside the window at x = -210 and must be kept as it is, or the visible part of
        // the line would change its slope.
        AssertNear(new Vector2(366, 288), points[1]);
        AssertNear(new Vector2(-210, 576), points[2]);

        var text = Assert.Single(list.Texts);
        // The canvas scale of one half applies to the font size, 60 to 30, and to the outline
        // distance, whose y comes out positive for the window.
        Assert.Equal(("Apple", 30f, new Vector2(2, 1)), (text.Text, text.FontSize, text.Outline));
    }

    [Fact]
    public void Equal_scenes_draw_nothing_again_and_any_visible_change_does()
    {
        Image? image = null;
        Button? button = null;
        var host = Host(540, 960, engine =>
        {
            image = SceneFixtures.Image(SceneFixtures.Canvas(engine), new Vector2(100, 100), Red);
            button = image.SceneObject.AddComponent<Button>();
        });
        var builder = new DisplayListBuilder();
        var before = new DisplayList();
        var after = new DisplayList();
        var region = new DirtyRegion();
        // This list is the fixed reference for all the rows and is not built again.
        builder.Build(host.Engine, before);

        // Each undo must restore the scene exactly, because the next row is compared with the same
        // first list; a leftover change would make later rows pass for the wrong reason.
        var changes = new (string What, Action Change, Action Undo)[]
        {
            ("nothing", () => { }, () => { }),
            ("colour", () => image!.Color = Green, () => image!.Color = Red),
            ("position", () => image!.SceneObject.LocalPosition += Vector3.UnitX, () => image!.SceneObject.LocalPosition -= Vector3.UnitX),
            ("picture", () => image!.Picture = new Picture("p", "p", "p.png", 1, 1), () => image!.Picture = null),
            ("not interactable", () => button!.Interactable = false, () => button!.Interactable = true),
            ("screen size", () => host.Engine.Screen.Resize(600, 960), () => host.Engine.Screen.Resize(540, 960)),
        };

        foreach (var (what, change, undo) in changes)
        {
            change();
            host.RunFrame();
            builder.Build(host.Engine, after);
            region.Compare(before, after, new BoxTextMeasure());
            // Reads as (what == "nothing") == region.IsEmpty: the untouched scene must give an
            // empty region, and the other rows must not.
            Assert.True(what == "nothing" == region.IsEmpty, what);
            undo();
            host.RunFrame();
        }
    }

    [Fact]
    public void A_list_stays_current_until_something_drawn_changes_and_the_list_built_then_shows_the_change()
    {
        Image? image = null;
        Image? other = null;
        Label? label = null;
        var host = Host(540, 960, engine =>
        {
            var canvas = SceneFixtures.Canvas(engine);
            image = SceneFixtures.Image(canvas, new Vector2(100, 100), Red);
            other = SceneFixtures.Image(canvas, new Vector2(100, 100), Blue, new Vector2(0, 300));
            label = SceneFixtures.Image(canvas, new Vector2(400, 100), Color.Clear, new Vector2(0, -300)).SceneObject.AddComponent<Label>();
            label.Text = "Hello";
            SceneFixtures.Image(SceneFixtures.Canvas(engine, sortOrder: 5), new Vector2(50, 50), new Color(1, 1, 0));
        });
        var builder = new DisplayListBuilder();
        var list = new DisplayList();
        builder.Build(host.Engine, list);
        // Time passing alone must not make the list stale, so a full second runs with nothing
        // moving.
        host.RunFor(1);
        Assert.True(DisplayListBuilder.IsCurrent(host.Engine, list), "a still scene's list went stale");

        // These changes pile up without an undo, so their order matters: later rows look for the
        // image by the green that the first row gave it, and the tween must run before the image
        // is disabled.
        var changes = new (string What, Action Change, Func<DisplayList, bool> Shown)[]
        {
            ("colour", () => image!.Color = Green, l => l.Quads.Any(q => q.Color == Green)),
            ("a tween", () => image!.SceneObject.MoveLocalX(-200, 0.1), l => l.Quads.First(q => q.Color == Green).Corners.TopLeft.X < 200),
            ("text", () => label!.Text = "Bye", l => l.Texts.Single().Text == "Bye"),
            ("disabled", () => image!.Enabled = false, l => !l.Quads.Any(q => q.Color == Green)),
            ("destroyed", () => host.Engine.Destroy(other!.SceneObject), l => !l.Quads.Any(q => q.Color == Blue)),
            ("screen size", () => host.Engine.Screen.Resize(600, 900), l => (l.Width, l.Height) == (600, 900)),
            ("canvas order", () => label!.SceneObject.Root.GetComponent<Canvas>()!.SortOrder = 9, l => l.Steps.Last(step => step.Kind != DrawKind.Clip).Kind == DrawKind.Text),
        };

        foreach (var (what, change, shown) in changes)
        {
            change();
            // Longer than the 0.1 second tween, so that the movement is over before the new list
            // is built and that list can stay current. The image's left edge goes from 245 to 145,
            // below the 200 the row asks for.
            host.RunFor(0.2);
            Assert.False(DisplayListBuilder.IsCurrent(host.Engine, list), $"{what}: the list still counts as current");
            builder.Build(host.Engine, list);
            Assert.True(shown(list), $"{what}: the new list does not show it");
            Assert.True(DisplayListBuilder.IsCurrent(host.Engine, list), $"{what}: the new list does not count as current");
        }
    }

    private static DisplayList Build(int width, int height, Action<Engine> scene)
    {
        var list = new DisplayList();
        new DisplayListBuilder().Build(Host(width, height, scene).Engine, list);
        return list;
    }

    /// <summary>
    /// The screen is sized before Start so that the scene opens at the wanted size. The scene
    /// action has run by the time this returns, so variables it assigns can be used by the caller.
    /// </summary>
    private static HeadlessHost Host(int width, int height, Action<Engine> scene)
    {
        var host = new HeadlessHost(e => e.Scenes.Register("Test", scene));
        host.Engine.Screen.Resize(width, height);
        host.Start();
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// The tolerance is a hundredth of a pixel, enough for float rounding in the matrices but not
    /// for a misplaced edge.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
