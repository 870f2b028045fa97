using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// Builds the tree of a popup template the way the popup host and <see cref="PopUp"/> expect it:
/// a root that fills the canvas with the backdrop image (clear, so the host can fade it in), and as
/// child 0 the panel, parked off the canvas to the left until the host slides it in. Parts are
/// stacked down the panel in the order they are added; <see cref="Build"/> sizes the panel to them.
/// Colours here are the template's own; each popup paints its text background and buttons in the
/// theme colours when it starts (<see cref="PopUp.PaintInTheme"/>).
/// </summary>
public sealed class PopUpLayout
{
    /// <summary>Dark ink for text on the light panel and for outlines.</summary>
    public static readonly Color Ink = Color.FromHex("#2B2D42");

    /// <summary>The backdrop's colour; the host fades its alpha from 0 to 0.85.</summary>
    public static readonly Color BackdropColor = Ink.WithAlpha(0f);

    /// <summary>Where the panel waits before the host slides it to x 18: off the canvas to the left.</summary>
    public const float OpeningPanelX = -1300f;

    public const float PanelWidth = 960f;

    /// <summary>The width of the parts inside the panel (text background, button rows).</summary>
    public const float ContentWidth = 860f;

    private const float Padding = 56f;
    private const float Gap = 36f;
    private const float ButtonHeight = 160f;
    private const float MaxButtonWidth = 420f;

    private readonly Engine engine;
    private float used = Padding;

    /// <summary>Starts a template: backdrop root and panel, with a title line when <paramref name="title"/> is given (Latin text).</summary>
    public PopUpLayout(Engine engine, string? title)
    {
        this.engine = engine;
        Root = CreateBackdrop(engine);
        Panel = Root.AddChild(new SceneObject("Panel"));
        // The host leaves the panel at x 18; a pivot that much right of its middle shows it centred there.
        var pivot = new Vector2(0.5f + (ResourceManager.OpenPanelX / PanelWidth), 0.5f);
        Panel.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, Padding), new Vector2(OpeningPanelX, 0), pivot);
        Panel.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Panels/Panel");
        if (title is not null)
        {
            var label = AddLabel(AddPart("Title", new Vector2(ContentWidth, 120)), title, 84f, Ink);
            label.Bold = true;
        }
    }

    /// <summary>The template's root; the popup's component goes here.</summary>
    public SceneObject Root { get; }

    /// <summary>Child 0 of the root: what slides in and out.</summary>
    public SceneObject Panel { get; }

    /// <summary>
    /// The root of every popup template: fills its parent, carries the backdrop image (which also
    /// takes every touch meant for the scene behind). For templates whose child 0 is not a panel
    /// built here (the loading popup).
    /// </summary>
    public static SceneObject CreateBackdrop(Engine engine)
    {
        var root = new SceneObject("PopUp");
        root.AddLayoutRect().Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Picture = engine.Assets.Load<Picture>("UI/Panels/Backdrop");
        backdrop.Color = BackdropColor;
        return root;
    }

    /// <summary>A text background named "PopUpTextBG" showing a message picture (the two-language texts under "UI/PopUp"); returns the background.</summary>
    public Image AddMessagePicture(string picturePath)
    {
        var background = AddTextBackground();
        var text = background.SceneObject.AddChild(new SceneObject("PopUpText"));
        text.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(ContentWidth - 60, 320));
        var image = text.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>(picturePath);
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        return background;
    }

    /// <summary>A text background named "PopUpTextBG" with a label named "PopUpText" on it, for Latin text set at run time.</summary>
    public (Image Background, Label Text) AddMessageText()
    {
        var background = AddTextBackground();
        var text = background.SceneObject.AddChild(new SceneObject("PopUpText"));
        text.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(ContentWidth - 80, 320));
        return (background, AddLabel(text, string.Empty, 64f, Color.White, outlined: true));
    }

    /// <summary>An empty part of the given size, centred across the panel below the parts before it, for content of a popup's own.</summary>
    public SceneObject AddPart(string name, Vector2 size)
    {
        var part = Panel.AddChild(new SceneObject(name));
        part.AddLayoutRect().Anchor(new Vector2(0.5f, 1f), size, new Vector2(0, -used), pivot: new Vector2(0.5f, 1f));
        used += size.Y + Gap;
        return part;
    }

    /// <summary>
    /// A row of pill buttons, evenly spread; each is (object name, Latin word on it, icon name under
    /// "UI/Buttons" and "UI/Icons"). Name them after their fields: "SubmitButton", "CancelButton".
    /// </summary>
    public Button[] AddButtonRow(params (string Name, string Text, string Icon)[] buttons)
    {
        var row = AddPart("Buttons", new Vector2(ContentWidth, ButtonHeight));
        var width = MathF.Min(MaxButtonWidth, (ContentWidth - (Gap * (buttons.Length - 1))) / buttons.Length);
        var left = -((width * buttons.Length) + (Gap * (buttons.Length - 1))) / 2;
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = left + (width / 2) + (i * (width + Gap));
            made[i] = AddButton(row, buttons[i], new Vector2(x, 0), width);
        }

        return made;
    }

    /// <summary>Sizes the panel to its parts and returns the root; call once, last.</summary>
    public SceneObject Build()
    {
        Panel.Rect!.SetSize(new Vector2(PanelWidth, used - Gap + Padding));
        return Root;
    }

    private Image AddTextBackground()
    {
        var background = AddPart("PopUpTextBG", new Vector2(ContentWidth, 360)).AddComponent<Image>();
        background.Picture = engine.Assets.Load<Picture>("UI/Panels/TextBackground");
        background.ReceivesPointer = false;
        return background;
    }

    private Button AddButton(SceneObject row, (string Name, string Text, string Icon) look, Vector2 at, float width)
    {
        var node = row.AddChild(new SceneObject(look.Name));
        node.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(width, ButtonHeight), at);
        node.AddComponent<Image>().Picture = engine.Assets.Load<Picture>($"UI/Buttons/{look.Icon}");
        var button = node.AddComponent<Button>();

        const float iconSize = 104f;
        var icon = node.AddChild(new SceneObject("Icon"));
        icon.AddLayoutRect().Anchor(new Vector2(0f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(36 + (iconSize / 2), 3));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Picture = engine.Assets.Load<Picture>($"UI/Icons/{look.Icon}");
        iconImage.PreserveAspect = true;
        iconImage.ReceivesPointer = false;

        var text = node.AddChild(new SceneObject("Text"));
        var textWidth = width - iconSize - 72;
        text.AddLayoutRect().Anchor(new Vector2(1f, 0.5f), new Vector2(textWidth, ButtonHeight - 40), new Vector2(-24 - (textWidth / 2), 3));
        AddLabel(text, look.Text, 60f, Color.White, outlined: true).Bold = true;
        return button;
    }

    private static Label AddLabel(SceneObject node, string text, float size, Color color, bool outlined = false)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (outlined)
        {
            node.AddComponent<TextOutline>().EffectColor = Ink;
        }

        return label;
    }
}
