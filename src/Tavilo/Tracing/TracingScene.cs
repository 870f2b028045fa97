using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Templates;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.World;
using Tavilo.Shell;

namespace Tavilo.Tracing;

/// <summary>
/// The scene "5.TracingLetter". The letter fills a big white card in the middle; every button sits
/// above it, out from under the hand of a child drawing below their fingertip: the back button, the
/// palette and clear tools and the audio switch along the top edge, the letter arrows in the card's
/// top corners. The palette opens over everything with its presets and the OK and cancel buttons.
/// </summary>
public static class TracingScene
{
    /// <summary>Line width in world units: about 100 reference pixels, wider than a letter's guide and plain beside a fingertip.</summary>
    public const float LineWidth = 0.5f;

    /// <summary>Half the camera's view height in world units.</summary>
    public const float CameraSize = 5f;

    /// <summary>The colour of the first lines, the picker's first colour: the blue preset.</summary>
    public static readonly Color FirstLineColor = Color.FromHex("#1E88E5");

    /// <summary>Crayon colours a child knows by name.</summary>
    public static readonly Color[] PresetColors =
    [
        Color.FromHex("#E53935"), Color.FromHex("#FB8C00"), Color.FromHex("#FDD835"), Color.FromHex("#43A047"),
        FirstLineColor, Color.FromHex("#8E24AA"), Color.FromHex("#EC407A"), Color.FromHex("#6D4C41"),
    ];

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 ToolSize = new(170, 170);
    private static readonly Vector2 CardSize = new(1040, 1040);

    /// <summary>The card's centre, a little below the canvas's, between the top row and the banner.</summary>
    private static readonly Vector2 CardCentre = new(0, -30);

    private static readonly Color OkGreen = Color.FromHex("#43A047");
    private static readonly Color CancelRed = Color.FromHex("#E53935");

    public static void Build(Engine engine)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>(c => c.OrthographicSize = CameraSize);

        var canvas = ScreenCanvas.Create(engine, ScreenCanvas.PanelBackground, ResourceManager.Color1Tag);

        var card = Place(canvas, "LetterCard", Middle, CardSize, CardCentre);
        Blind(card.AddComponent<Image>()).Picture = engine.Assets.Load<Picture>("UI/Tracing/PaletteBackground");

        var surface = Place(canvas, "LineDrawer", Middle, CardSize, CardCentre);
        surface.AddComponent<Image>().PreserveAspect = true;

        var back = ToolButton(engine, canvas, "BackButton", "Back", TopLeft, new Vector2(120, -120));
        var palette = ToolButton(engine, canvas, "ColorPalleteButton", "Palette", new Vector2(0.5f, 1), new Vector2(-120, -120));
        var clear = ToolButton(engine, canvas, "ClearButton", "Clear", new Vector2(0.5f, 1), new Vector2(120, -120));
        AudioButtonLayout.Add(engine, canvas, new Vector2(-120, -120), ToolSize);

        // The arrows lie on the white card, where the theme's colour 1 they take stands out.
        var corner = (CardSize / 2) - new Vector2(110, 110);
        var previous = LetterButton(engine, canvas, "PreviousCharButton", "Previous", CardCentre + new Vector2(-corner.X, corner.Y));
        var next = LetterButton(engine, canvas, "NextCharButton", "Next", CardCentre + corner);

        var picker = Palette(engine, canvas, out var ok, out var cancel);

        var drawer = surface.AddComponent<LineDrawer>(d =>
        {
            d.lineTemplate = LineTemplate();
            d.colorPicker = picker;
            d.lineColor = FirstLineColor;
        });
        surface.AddComponent<PointerEventForwarder>(f => f.PointerEnter = _ => drawer.OnPointerEnter());

        var screen = new SceneObject("TracingScreen");
        var manager = screen.AddComponent<ColorManager>(m =>
        {
            m.colorPicker = picker;
            m.colorPresets = picker.Presets;
            m.lineDrawer = drawer;
            m.colorPallete = palette;
            m.clear = clear;
            m.ok = ok;
            m.cancel = cancel;
            m.nextChar = next;
            m.previousChar = previous;
        });
        screen.AddComponent<TracingKeys>(k =>
        {
            k.colorManager = manager;
            k.backButton = back;
        });

        engine.AddRoot(camera);
        engine.AddRoot(canvas);
        engine.AddRoot(screen);
    }

    /// <summary>A finger line: smooth round joins and ends, drawn through the main camera, as a dot of two points.</summary>
    public static ObjectTemplate LineTemplate() => new("FingerLine", () =>
    {
        var line = new SceneObject();
        line.AddComponent<PolylineRenderer>(renderer =>
        {
            renderer.Width = LineWidth;
            renderer.PointCount = 2;
        });
        return line;
    });

    /// <summary>
    /// The palette (the picker's own object), hidden until its button opens it: a dim backdrop that
    /// keeps touches from the screen below, a white panel, the picker with its presets, and the
    /// cancel and OK buttons under the presets.
    /// </summary>
    private static ColorPicker Palette(Engine engine, SceneObject canvas, out Button ok, out Button cancel)
    {
        var palette = Place(canvas, "Palette", Middle, new Vector2(900, 860), new Vector2(0, 140));
        var backdrop = Place(palette, "PaletteBackdrop", Middle, new Vector2(4000, 4000));
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = Place(palette, "PalettePanel", Middle, new Vector2(1000, 1160), new Vector2(0, -120));
        Blind(panel.AddComponent<Image>()).Picture = engine.Assets.Load<Picture>("UI/Tracing/PaletteBackground");

        // Built after the backdrop and panel, so that its parts lie over them.
        var picker = palette.AddComponent<ColorPicker>();
        var swatch = engine.Assets.Load<Picture>("UI/Tracing/PresetSwatch");
        foreach (var color in PresetColors)
        {
            var preset = picker.Presets.Add(color).GetComponent<Image>()!;
            preset.Picture = swatch;
            preset.PreserveAspect = true;
        }

        picker.CurrentColor = FirstLineColor;
        cancel = PaletteButton(engine, palette, "CancelButton", "Cancel", CancelRed, new Vector2(-210, -550));
        ok = PaletteButton(engine, palette, "OkButton", "Ok", OkGreen, new Vector2(210, -550));
        palette.SetActive(false);
        return picker;
    }

    /// <summary>A round button painted in theme colour 2, with its white icon.</summary>
    private static Button ToolButton(Engine engine, SceneObject canvas, string name, string icon, Vector2 anchor, Vector2 position)
    {
        var holder = Place(canvas, name, anchor, ToolSize, position);
        holder.Tag = ResourceManager.Color2Tag;
        holder.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Buttons/" + icon);
        AddIcon(engine, holder, icon);
        return holder.AddComponent<Button>();
    }

    /// <summary>A letter arrow: the disc and its arrow (child 0) take the theme colours when the screen has started.</summary>
    private static Button LetterButton(Engine engine, SceneObject canvas, string name, string icon, Vector2 position)
    {
        var holder = Place(canvas, name, Middle, ToolSize, position);
        holder.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Buttons/" + icon);
        AddIcon(engine, holder, icon);
        return holder.AddComponent<Button>();
    }

    /// <summary>The palette's buttons keep colours of their own: the palette is hidden when the theme is painted.</summary>
    private static Button PaletteButton(Engine engine, SceneObject palette, string name, string icon, Color color, Vector2 position)
    {
        var holder = Place(palette, name, Middle, new Vector2(380, 150), position);
        var image = holder.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>("UI/Buttons/" + icon);
        image.Color = color;
        AddIcon(engine, holder, icon);
        return holder.AddComponent<Button>();
    }
    /// <summary>The white icon on a button, as its child 0, blind to the pointer so that a tap on it is the button's.</summary>
    private static void AddIcon(Engine engine, SceneObject holder, string icon)
    {
        var child = holder.AddChild(new SceneObject("Icon"));
        child.AddLayoutRect().Stretch();
        var image = Blind(child.AddComponent<Image>());
        image.Picture = engine.Assets.Load<Picture>("UI/Icons/" + icon);
        image.PreserveAspect = true;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var child = parent.AddChild(new SceneObject(name));
        child.AddLayoutRect().Anchor(anchor, size, position);
        return child;
    }

    private static Image Blind(Image image)
    {
        image.ReceivesPointer = false;
        return image;
    }
}
