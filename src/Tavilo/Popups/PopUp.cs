using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// The base of every popup: the component on the root of a popup template, whose image is the
/// backdrop and whose child 0 is the panel. Derived popups close through <see cref="OnCancelButtonClicked"/>.
/// </summary>
public abstract class PopUp : Component
{
    /// <summary>Where the closing sequence slides the panel: off the canvas to the right.</summary>
    public const float ClosedPanelX = 1300f;

    /// <summary>How long the backdrop fade and the panel slide of the closing sequence take.</summary>
    public const double CloseTweenSeconds = 0.2;

    /// <summary>How long after the closing click the popup is destroyed.</summary>
    public const double DestroyDelaySeconds = 0.5;

    /// <summary>
    /// Click, fade the backdrop out, slide the panel away, destroy the popup 0.5 s later. The
    /// buttons stay live meanwhile, so a second call starts it all again; the first destruction ends both.
    /// </summary>
    protected void OnCancelButtonClicked()
    {
        AudioManager.PlayClickSound();
        GetComponent<Image>()?.FadeTo(0f, CloseTweenSeconds);
        SceneObject.GetChild(0).MoveLocalX(ClosedPanelX, CloseTweenSeconds);
        StartRoutine(IOnCancelButtonClicked());
    }

    /// <summary>Paints the text background in theme colour 1 and then each button's image in theme colour 2.</summary>
    protected static void PaintInTheme(Image popUpTextBG, params Button[] buttons)
    {
        var theme = ResourceManager.Instance ?? throw new InvalidOperationException("A popup opened without a live ResourceManager to take the theme colours from.");
        popUpTextBG.Color = theme.color1;
        foreach (var button in buttons)
        {
            if (button.GetComponent<Image>() is { } image)
            {
                image.Color = theme.color2;
            }
        }
    }

    private IEnumerator IOnCancelButtonClicked()
    {
        yield return Wait.Seconds(DestroyDelaySeconds);
        Engine.Destroy(SceneObject);
    }
}
