/*
 * Checks that Engine.VisualVersion rises when something visible changes and stays put when nothing
 * does. Changes maps a case name to one edit of a Scene, and the theory runs each edit on a scene
 * of its own, so no case sees another's edit. Scene.Start builds the objects and runs half a
 * second before a test reads the version, which keeps the first layout out of the comparison. The
 * other two tests cover still frames and equal values set again, and changes made over time by a
 * tween and a routine.
 */
using System.Collections;
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.World;

namespace Tavilo.Platform.Tests.Core;

/// <summary>
/// The desktop window draws a frame again only when the engine's visual version moved: every change
/// that can alter the look must move it, and a frame in which nothing changes must not.
/// </summary>
public sealed class VisualVersionTests
{
    /// <summary>
    /// Each action must make a real difference to the scene that Build sets up, since setting an
    /// equal value is expected to leave the version alone. For example, the label starts as
    /// "Hello", so the text case sets "Bye".
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["position"] = s => s.Image.SceneObject.LocalPosition += Vector3.UnitX,
        ["position of an object without a rectangle"] = s => s.Plain.LocalPosition = new Vector3(1, 2, 3),
        ["depth of a user-interface object"] = s => s.Image.SceneObject.LocalPosition = s.Image.SceneObject.LocalPosition with { Z = 5 },
        ["angles"] = s => s.Image.SceneObject.LocalEulerAngles = new Vector3(0, 0, 10),
        ["scale"] = s => s.Image.SceneObject.LocalScale = new Vector3(2, 1, 1),
        ["world position"] = s => s.Image.SceneObject.Position += Vector3.UnitY,
        ["deactivated"] = s => s.Image.SceneObject.SetActive(false),
        ["reparented"] = s => s.Image.SceneObject.SetParent(s.Label.SceneObject),
        ["made a root"] = s => s.Image.SceneObject.SetParent(null),
        ["reordered"] = s => s.Image.SceneObject.SetAsLastSibling(),
        ["root reordered"] = s => s.Plain.SetAsFirstSibling(),
        ["child added"] = s => s.Canvas.SceneObject.AddChild(new SceneObject("New")),
        ["root added"] = s => s.Engine.CreateObject("New root"),
        ["component added"] = s => s.Plain.AddComponent<RectMask>(),
        ["layout rectangle added"] = s => s.Plain.AddLayoutRect(),
        ["destroyed"] = s => s.Engine.Destroy(s.Image.SceneObject),
        ["component disabled"] = s => s.Image.Enabled = false,
        ["anchor min"] = s => s.Image.SceneObject.Rect!.AnchorMin = new Vector2(0.2f, 0.2f),
        ["anchor max"] = s => s.Image.SceneObject.Rect!.AnchorMax = Vector2.One,
        ["pivot"] = s => s.Image.SceneObject.Rect!.Pivot = Vector2.One,
        ["size"] = s => s.Image.SceneObject.Rect!.SizeDelta = new Vector2(7, 7),
        ["anchored position"] = s => s.Image.SceneObject.Rect!.AnchoredPosition = new Vector2(3, 4),
        ["offset"] = s => s.Image.SceneObject.Rect!.OffsetMin = new Vector2(-90, -90),
        ["stretched"] = s => s.Image.SceneObject.Rect!.Stretch(),
        ["anchored"] = s => s.Image.SceneObject.Rect!.Anchor(Vector2.One, new Vector2(10, 10)),
        ["colour"] = s => s.Image.Color = new Color(1, 0, 0),
        ["picture"] = s => s.Image.Picture = new Picture("p", "p", "p.png", 4, 4),
        ["fill"] = s => s.Image.Fill = ImageFill.Horizontal,
        ["fill amount"] = s => s.Image.FillAmount = 0.5f,
        ["kept aspect"] = s => s.Image.PreserveAspect = true,
        ["text"] = s => s.Label.Text = "Bye",
        ["font size"] = s => s.Label.FontSize = 20,
        ["bold"] = s => s.Label.Bold = true,
        ["alignment"] = s => s.Label.Alignment = TextAlignment.Left,
        ["outline colour"] = s => s.Outline.EffectColor = new Color(0, 0, 1),
        ["outline width"] = s => s.Outline.EffectDistance = new Vector2(1, 1),
        ["not interactable"] = s => s.Button.Interactable = false,
        ["pressed"] = s => s.Button.OnPointerDown(null!),
        ["canvas order"] = s => s.Canvas.SortOrder = 3,
        ["canvas scale mode"] = s => s.Canvas.ScaleMode = CanvasScaleMode.ReferenceFit,
        ["canvas reference size"] = s => s.Canvas.ReferenceResolution = new Vector2(100, 100),
        ["camera size"] = s => s.Camera.OrthographicSize = 2,
        ["main camera"] = s => s.Camera.Enabled = false,
        ["line colours"] = s => s.Line.StartColor = new Color(0, 1, 0),
        ["line end colour"] = s => s.Line.EndColor = new Color(0, 1, 0),
        ["line width"] = s => s.Line.Width = 3,
        ["line points"] = s => s.Line.PointCount = 5,
        ["line point"] = s => s.Line.SetPoint(1, Vector3.One),
    };

    /// <summary>
    /// The theory data carries the names only, and the test looks the action up again, so a new
    /// entry in Changes becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Every_change_that_can_alter_the_look_moves_the_version_in_its_frame(string change)
    {
        var scene = Scene.Start();
        // Read after Start has settled the scene; read earlier, the first layout could move the
        // version and hide an edit that does not.
        var before = scene.Engine.VisualVersion;

        Changes[change](scene);
        // An edit may be noticed only when a frame runs, so the version is compared after one
        // frame, not straight after the edit.
        scene.Host.RunFrame();

        Assert.True(scene.Engine.VisualVersion > before, $"{change} did not move the version");
    }

    [Fact]
    public void Still_frames_and_values_set_again_leave_it_where_it_was()
    {
        var scene = Scene.Start();
        var before = scene.Engine.VisualVersion;

        scene.Host.RunFor(1);
        var image = scene.Image;
        // From here each line but the renaming sets a value that is already there, so a setter
        // that counts assignments instead of differences fails the test.
        image.Color = image.Color;
        image.Picture = image.Picture;
        image.SceneObject.LocalPosition = image.SceneObject.LocalPosition;
        image.SceneObject.LocalScale = image.SceneObject.LocalScale;
        image.SceneObject.Rect!.SizeDelta = image.SceneObject.Rect.SizeDelta;
        image.SceneObject.SetActive(true);
        image.Enabled = true;
        // A real change, but to something that is not drawn, so it must not move the version
        // either.
        image.SceneObject.Name = "Renamed";
        scene.Label.Text = "Hello";
        scene.Line.SetPoint(0, scene.Line.GetPoint(0));
        scene.Line.PointCount = scene.Line.PointCount;
        scene.Canvas.SortOrder = scene.Canvas.SortOrder;
        scene.Host.RunFor(1);

        Assert.Equal(before, scene.Engine.VisualVersion);
    }

    [Fact]
    public void A_tween_or_a_routine_starting_on_a_still_screen_moves_it_in_the_frames_that_change_something()
    {
        var scene = Scene.Start();
        scene.Image.SceneObject.MoveLocalY(300, 1);
        // Read after the tween is made, so what is measured is the movement in its first frame and
        // not its creation.
        var before = scene.Engine.VisualVersion;
        scene.Host.RunFrame();
        Assert.True(scene.Engine.VisualVersion > before, "the tween's first frame did not move the version");

        // The tween lasts 1 s, so 1.5 s more leaves it finished and the screen still again.
        scene.Host.RunFor(1.5);
        var painter = scene.Plain.AddComponent<LatePainter>();
        painter.Target = scene.Image;
        // Taken again after the component was added, because adding one moves the version by
        // itself.
        before = scene.Engine.VisualVersion;
        // 0.4 s is short of the routine's 0.5 s wait: a waiting routine must not count as a
        // change.
        scene.Host.RunFor(0.4);
        Assert.Equal(before, scene.Engine.VisualVersion);

        // 0.4 + 0.2 = 0.6 s, which takes the routine past its wait and lets it recolour the image.
        scene.Host.RunFor(0.2);
        Assert.True(scene.Engine.VisualVersion > before, "the routine's change did not move the version");
    }

    /// <summary>Recolours its target half a second after it starts.</summary>
    private sealed class LatePainter : Component
    {
        /// <summary>
        /// Set by the test straight after AddComponent; it must be there before the wait ends, as
        /// Paint uses it without a null check.
        /// </summary>
        public Image? Target { get; set; }

        protected override void OnStart() => StartRoutine(Paint());

        private IEnumerator Paint()
        {
            yield return new WaitSeconds(0.5);
            Target!.Color = new Color(0, 1, 0);
        }
    }

    /// <summary>A pixel canvas with an image that is a button, a label with an outline, an object without a rectangle, a camera and a line.</summary>
    private sealed class Scene
    {
        public HeadlessHost Host { get; private set; } = null!;

        public Engine Engine => Host.Engine;

        public Canvas Canvas { get; private set; } = null!;

        public Image Image { get; private set; } = null!;

        public Button Button { get; private set; } = null!;

        public Label Label { get; private set; } = null!;

        public TextOutline Outline { get; private set; } = null!;

        public SceneObject Plain { get; private set; } = null!;

        public Camera Camera { get; private set; } = null!;

        public PolylineRenderer Line { get; private set; } = null!;

        /// <summary>The scene half a second in: past its first frames' layout.</summary>
        public static Scene Start()
        {
            var scene = new Scene();
            scene.Host = TestHosts.Started(scene.Build);
            scene.Host.RunFor(0.5);
            return scene;
        }

        private void Build(Engine engine)
        {
            Canvas = TestUi.Canvas(engine);
            // First child of the canvas, with the label after it, so the "reordered" case has
            // something to move past.
            Image = TestUi.Image(Canvas.SceneObject, "Image", new Vector2(10, 10), new Vector2(100, 100));
            Button = Image.SceneObject.AddComponent<Button>();
            Label = TestUi.Image(Canvas.SceneObject, "Label", new Vector2(200, 10), new Vector2(300, 80)).SceneObject.AddComponent<Label>();
            Label.Text = "Hello";
            Outline = Label.SceneObject.AddComponent<TextOutline>();
            // Made after the canvas, so putting it first among the roots changes the order. It
            // gets no rectangle, which the cases for a plain position and for adding a layout
            // rectangle depend on.
            Plain = engine.CreateObject("Plain");
            Camera = engine.CreateObject("Camera").AddComponent<Camera>();
            // Left with its default points; the tests read point 0 and set point 1, so a new line
            // must already have both.
            Line = engine.CreateObject("Line").AddComponent<PolylineRenderer>();
        }
    }
}
