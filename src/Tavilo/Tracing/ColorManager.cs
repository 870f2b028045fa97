using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Tracing;

/// <summary>
/// The controller of the tracing screen: shows one tracing letter of the category at a time on the
/// drawing surface, starting at the card shown last, steps to the next and previous letters, clears
/// the finger lines, and runs the colour palette with its presets. Drawing is <see cref="LineDrawer"/>'s.
/// </summary>
public sealed class ColorManager : Component
{
    /// <summary>The folder of a category's tracing letters is this plus the category name.</summary>
    public const string TracingFolder = "TracingLetter/";

    /// <summary>The letter buttons' press: they start at this scale and grow back to their own.</summary>
    public const float PressedScale = 0.9f;

    /// <summary>How long the letter buttons take to grow back, in seconds.</summary>
    public const double PressSeconds = 0.2;

    /// <summary>The delay after start-up before the banner shows and the letter buttons take the theme colours.</summary>
    public const double AssignColorDelay = 0.5;

    /// <summary>The colour picker; its object is the palette.</summary>
    public ColorPicker? colorPicker;

    /// <summary>The colour picker's preset buttons.</summary>
    public ColorPresets? colorPresets;

    /// <summary>The drawer of the drawing surface, whose image shows the letter and whose children are the finger lines.</summary>
    public LineDrawer? lineDrawer;

    /// <summary>Opens the palette.</summary>
    public Button? colorPallete;

    /// <summary>Removes every finger line.</summary>
    public Button? clear;

    /// <summary>Closes the palette, keeping the colour chosen.</summary>
    public Button? ok;

    /// <summary>Closes the palette, restoring the colour from before it opened.</summary>
    public Button? cancel;

    /// <summary>Steps to the next letter; its child 0 is the arrow image.</summary>
    public Button? nextChar;

    /// <summary>Steps to the previous letter; its child 0 is the arrow image.</summary>
    public Button? previousChar;

    /// <summary>The index in <see cref="Helper.tracableList"/> of the letter on screen; −1 when the starting letter is not in it.</summary>
    public int currentIndex;

    private SceneObject Surface => lineDrawer!.SceneObject;

    private Picture[] Letters => Helper.tracableList ?? [];

    /// <summary>Joins the line colour to the colour picker, both ways round, and takes the presets' click.</summary>
    public void RegisterColorPickerEvent()
    {
        colorPicker!.CurrentColor = lineDrawer!.lineColor;
        colorPicker.ColorChanged += color => lineDrawer.lineColor = color;
        lineDrawer.lineColor = colorPicker.CurrentColor;
        colorPresets!.OnPresetClicked = PresetClicked;
    }

    /// <summary>Called 0.5 s after start-up: shows the banner and paints the letter buttons in the theme colours.</summary>
    public void AssignColor()
    {
        AdManager.Instance?.ShowBanner();
        if (ResourceManager.Instance is not { IsDestroyed: false } resources)
        {
            return;
        }

        Paint(nextChar!, resources.color1, resources.color2);
        Paint(previousChar!, resources.color1, resources.color2);
    }

    /// <summary>The next letter's button: one letter on.</summary>
    public void OnNextCharClicked()
    {
        currentIndex++;
        AudioManager.PlayClickSound();
        Press(nextChar!);
        OnIndexChanged();
    }

    /// <summary>The previous letter's button: one letter back.</summary>
    public void OnPreviousCharClicked()
    {
        currentIndex--;
        AudioManager.PlayClickSound();
        Press(previousChar!);
        OnIndexChanged();
    }

    /// <summary>Clears the lines, shows the letter buttons that lead somewhere and the letter at <see cref="currentIndex"/>.</summary>
    public void OnIndexChanged()
    {
        OnClearButtonClicked();
        previousChar!.SceneObject.SetActive(currentIndex >= 1);
        nextChar!.SceneObject.SetActive(currentIndex < Letters.Length - 1);
        Surface.GetComponent<Image>()!.Picture = Letters[currentIndex];
    }

    /// <summary>Clicks and removes every finger line (the surface's children) at the end of the frame.</summary>
    public void OnClearButtonClicked()
    {
        AudioManager.PlayClickSound();
        var surface = Surface;
        var count = surface.ChildCount;
        for (var i = 0; i < count; i++)
        {
            Engine.Destroy(surface.GetChild(i));
        }
    }

    /// <summary>A preset's click sound; the preset's colour reaches the line colour through the picker.</summary>
    public void PresetClicked() => AudioManager.PlayClickSound();

    /// <summary>Opens the palette: remembers the line colour for cancel, and hides the surface with its lines.</summary>
    public void OnColorPalleteOpenClicked()
    {
        AudioManager.PlayClickSound();
        lineDrawer!.previousColor = lineDrawer.lineColor;
        clear!.Interactable = false;
        Surface.SetActive(false);
        colorPicker!.Palette.SetActive(true);
    }

    /// <summary>Closes the palette keeping the colour the picker reported last.</summary>
    public void OnOKButtonClicked()
    {
        AudioManager.PlayClickSound();
        Surface.SetActive(true);
        colorPicker!.Palette.SetActive(false);
        clear!.Interactable = true;
    }

    /// <summary>Closes the palette with the line colour from before it opened; the picker keeps showing its own.</summary>
    public void OnCancelButtonClicked()
    {
        AudioManager.PlayClickSound();
        lineDrawer!.lineColor = lineDrawer.previousColor;
        Surface.SetActive(true);
        colorPicker!.Palette.SetActive(false);
        clear!.Interactable = true;
    }

    protected override void OnStart()
    {
        Engine.Assets.UnloadUnused();
        RegisterColorPickerEvent();
        colorPallete!.OnClick.AddListener(OnColorPalleteOpenClicked);
        clear!.OnClick.AddListener(OnClearButtonClicked);
        ok!.OnClick.AddListener(OnOKButtonClicked);
        cancel!.OnClick.AddListener(OnCancelButtonClicked);
        nextChar!.OnClick.AddListener(OnNextCharClicked);
        previousChar!.OnClick.AddListener(OnPreviousCharClicked);

        var folder = TracingFolder + Helper.lastLoadedCategory;
        var letter = Surface.GetComponent<Image>()!;
        letter.Picture = Engine.Assets.Load<Picture>(folder + "/" + Helper.lastLoadedCharacter);
        var letters = Engine.Assets.LoadAll<Picture>(folder).ToArray();
        Array.Sort(letters, (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
        Helper.tracableList = letters;
        currentIndex = Array.IndexOf(letters, letter.Picture);
        if (currentIndex <= 0)
        {
            previousChar.SceneObject.SetActive(false);
        }

        if (currentIndex >= letters.Length - 1)
        {
            nextChar.SceneObject.SetActive(false);
        }

        Invoke(nameof(AssignColor), AssignColorDelay);
    }

    private static void Paint(Button button, Color face, Color arrow)
    {
        button.GetComponent<Image>()!.Color = face;
        button.SceneObject.GetChild(0).GetComponent<Image>()!.Color = arrow;
    }

    /// <summary>
    /// The press tween: from 0.9 back to the button's own scale. A press that comes while the last
    /// one still runs ends that one first, so the button always grows back to its own scale.
    /// </summary>
    private static void Press(Button button)
    {
        var target = button.SceneObject;
        target.KillTweens(complete: true);
        target.ScaleTo(PressedScale, PressSeconds).From();
    }
}
