/*
 * Builds a demonstration screen from three separate trees: a camera, a wavy line in world space
 * that is seen through it, and a canvas holding the widgets. Build has a helper finish each tree
 * before handing it to the engine. The canvas helper calls one Add method per widget, and these
 * lean on Place, AddLabel and AddButton for position and look. Canvas positions suit a 1080 x 1920
 * screen and count from its bottom left corner.
 */
using System.Globalization;
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Platform.World;

namespace Tavilo.Gallery;

/// <summary>
/// The scene "Gallery": every platform widget on one screen (paged view, scroll list, colour picker,
/// a world-space polyline, an animated object and a particle burst) so that one screenshot shows them all.
/// Built as every scene is: detached trees whose components get their fields first, placed with
/// <see cref="Engine.AddRoot"/> last, so that no hook runs before its fields are set.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color Ink = Color.FromHex("#2B2D42");

    // The window's backdrop behind the canvas is a dark slate, so the title needs a light colour.
    private static readonly Color Paper = Color.FromHex("#EDF2F4");
    /// <summary>
    /// Wave reads index 5 and AddPages reads 0 to 3 directly, so dropping an entry would throw
    /// there; only the menu wraps by the length.
    /// </summary>
    private static readonly Color[] Swatches =
    [
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"),
        Color.FromHex("#1982C4"), Color.FromHex("#6A4C93"), Color.FromHex("#F15BB5"),
    ];

    /// <summary>Registers the gallery with the app's scenes.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        engine.AddRoot(MainCamera());
        engine.AddRoot(Wave());
        engine.AddRoot(WidgetCanvas());
    }

    private static SceneObject MainCamera()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        return camera;
    }

    private static SceneObject WidgetCanvas()
    {
        var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();

        AddLabel(canvas, "Title", "Widget gallery", new Vector2(540, 1860), new Vector2(1000, 80), 64, Paper);
        AddPages(canvas);
        AddMenu(canvas);
        AddPicker(canvas);
        AddAnimated(canvas);
        AddBurst(canvas);
        return canvas;
    }

    /// <summary>A wave drawn with the world camera in the band below the widgets.</summary>
    private static SceneObject Wave()
    {
        var line = new SceneObject("Line");
        line.AddComponent<PolylineRenderer>(wave =>
        {
            wave.StartColor = Swatches[3];
            wave.EndColor = Swatches[5];
            wave.Width = 0.12f;
            const int points = 40;
            wave.PointCount = points;
            for (var i = 0; i < points; i++)
            {
                // Dividing by points - 1 puts the ends exactly on the limits: i = 0 gives x = -2.4
                // and i = 39 gives x = 2.4. The height stays within 0.45 of -3.6, so between -4.05
                // and -3.15.
                var x = -2.4f + (4.8f * i / (points - 1));
                wave.SetPoint(i, new Vector3(x, -3.6f + (0.45f * MathF.Sin(x * 3f)), 0));
            }
        });
        return line;
    }

    private static void AddPages(SceneObject canvas)
    {
        var pages = Place(canvas, "Pages", new Vector2(540, 1560), new Vector2(1000, 420));
        pages.AddComponent<RectMask>();
        pages.AddComponent<Image>().Color = Color.White;
        var content = pages.AddChild(new SceneObject("Content"));
        for (var i = 0; i < 4; i++)
        {
            var panel = content.AddChild(new SceneObject($"Panel{i}"));
            panel.AddComponent<Image>().Color = Swatches[i];
            var number = AddLabel(panel, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(300, 200), 160, Color.White);
            // Place has measured from the panel's corner; this anchors the number to the panel's
            // middle instead, so it stays centred whatever size the panel gets.
            number.SceneObject.Rect!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(300, 200));
        }

        // The arrows hang on the canvas, not on the masked pages object, so they stay put while
        // the content moves. They overlap the page area, which spans x 40 to 1040, and are
        // therefore added after it.
        var previous = AddButton(canvas, "PreviousButton", "<", new Vector2(100, 1560), new Vector2(90, 140));
        var next = AddButton(canvas, "NextButton", ">", new Vector2(980, 1560), new Vector2(90, 140));
        pages.AddComponent<PagedScrollView>(view =>
        {
            view.Content = content;
            view.PreviousButton = previous;
            view.NextButton = next;
        });
    }

    private static void AddMenu(SceneObject canvas)
    {
        var menu = Place(canvas, "Menu", new Vector2(285, 900), new Vector2(490, 800));
        menu.AddComponent<RectMask>();
        menu.AddComponent<Image>().Color = Paper;
        var content = menu.AddChild(new SceneObject("Content"));
        for (var i = 1; i <= 32; i++)
        {
            var item = content.AddChild(new SceneObject($"Item{i:00}"));
            // Counting starts at 1, so Item01 takes Swatches[1] and Item06 wraps round to
            // Swatches[0].
            item.AddComponent<Image>().Color = Swatches[i % Swatches.Length];
            item.AddComponent<Button>();
            AddLabel(item, "Label", $"Item {i:00}", Vector2.Zero, Vector2.Zero, 44, Color.White).SceneObject.Rect!.Stretch();
        }

        menu.AddComponent<ScrollList>(list =>
        {
            list.Content = content;
            // A cell of 440 with 20 of padding on both sides comes to 480, inside the menu's width
            // of 490. The 32 rows need 32 x 110 + 31 x 16 = 4016 in height against 800 visible, so
            // there is plenty to scroll.
            list.CellSize = new Vector2(440, 110);
            list.Spacing = 16;
            list.Padding = 20;
        });
    }

    private static void AddPicker(SceneObject canvas)
    {
        var palette = Place(canvas, "ColorPicker", new Vector2(800, 1000), new Vector2(480, 600));
        palette.AddComponent<Image>().Color = Paper;
        var picker = palette.AddComponent<ColorPicker>();
        foreach (var swatch in Swatches)
        {
            picker.Presets.Add(swatch);
        }

        picker.CurrentColor = Swatches[0];
    }

    /// <summary>A pulsing, colour-cycling square that spins once on the trigger "Spin" (a tap).</summary>
    private static void AddAnimated(SceneObject canvas)
    {
        var square = Place(canvas, "Animated", new Vector2(680, 560), new Vector2(150, 150));
        square.AddComponent<Image>();
        var animator = square.AddComponent<Animator>();
        // The first and last keys of scale and colour are equal, so the 1.2 s loop restarts
        // without a jump.
        var idle = animator.BaseLayer.AddState("Idle", new AnimationClip("Pulse", loop: true)
            .Scale(0, Vector3.One).Scale(0.6f, new Vector3(1.2f, 1.2f, 1)).Scale(1.2f, Vector3.One)
            .Color(0, Swatches[0]).Color(0.6f, Swatches[1]).Color(1.2f, Swatches[0]));
        var spin = animator.BaseLayer.AddState("Spin", new AnimationClip("Spin")
            .Rotation(0, Vector3.Zero).Rotation(0.6f, new Vector3(0, 0, 360)));
        // No source state is named, so the trigger is not tied to Idle. The way back needs no
        // trigger: the spin clip does not loop, and its end at 0.6 s leads to Idle. A full 360
        // degrees leaves the square at the angle it started from.
        animator.BaseLayer.AddTransition(null, spin).OnTrigger("Spin");
        animator.BaseLayer.AddTransition(spin, idle).WhenClipEnds();
        square.AddComponent<Button>().OnClick.AddListener(() => animator.SetTrigger("Spin"));
    }

    private static void AddBurst(SceneObject canvas)
    {
        var button = AddButton(canvas, "BurstButton", "Burst!", new Vector2(920, 560), new Vector2(220, 110));
        var burst = Place(canvas, "Burst", new Vector2(920, 560), Vector2.Zero).AddComponent<ParticleBurst>();
        button.OnClick.AddListener(burst.Play);
        // The same burst now has two triggers: a tap on the button, and this component, which
        // plays it after 0.3 s and then every 2 s.
        canvas.AddComponent<GalleryBursts>(bursts => bursts.Burst = burst);
    }

    /// <summary>
    /// Anchors the child's centre at an offset from the parent's bottom left corner: (540, 1860) on
    /// a 1080 x 1920 canvas is midway across and 60 below the top. A zero centre lands on the
    /// corner itself, so callers that pass one anchor or stretch the rect again afterwards.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var child = parent.AddChild(new SceneObject(name));
        child.AddLayoutRect().Anchor(Vector2.Zero, size, centre);
        return child;
    }

    private static Label AddLabel(SceneObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color)
    {
        var label = Place(parent, name, centre, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Returns the button so that the caller can add a listener or pass it to a view. Stretching
    /// the label makes it follow the holder's size.
    /// </summary>
    private static Button AddButton(SceneObject parent, string name, string text, Vector2 centre, Vector2 size)
    {
        var holder = Place(parent, name, centre, size);
        holder.AddComponent<Image>().Color = Ink;
        AddLabel(holder, "Label", text, Vector2.Zero, size, 56, Color.White).SceneObject.Rect!.Stretch();
        return holder.AddComponent<Button>();
    }
}
