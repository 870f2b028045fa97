using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// The card scroll view: one panel per card of the category, loaded when the view starts. Its next
/// and previous operations click, press their button, hide the buttons at the ends (never wrapping)
/// and have the picture-card screen name and speak the new card; every panel change pops the card.
/// </summary>
public sealed class CardScrollView : PagedScrollView
{
    /// <summary>Seconds from the start to <see cref="AssignColor"/>, once the screen has drawn its theme colours.</summary>
    public const double AssignColorDelay = 2.5;

    private const float PressedScale = 0.9f;
    private const double PressSeconds = 0.2;

    private Vector3 previousButtonScale = Vector3.One;
    private Vector3 nextButtonScale = Vector3.One;

    /// <summary>Goes to the card after the nearest one; on the last card only the click and the button's press play.</summary>
    public override void Next()
    {
        var nearest = NearestPanel();
        AudioManager.PlayClickSound();
        Press(NextButton, nextButtonScale);
        if (nearest == PanelCount - 2)
        {
            Show(NextButton, false);
        }

        if (nearest >= PanelCount - 1)
        {
            return;
        }

        GoToPanel(nearest + 1);
        Show(PreviousButton, true);
        NameAndSpeakCard();
    }

    /// <summary>Goes to the card before the nearest one; on the first card only the click and the button's press play.</summary>
    public override void Previous()
    {
        var nearest = NearestPanel();
        AudioManager.PlayClickSound();
        Press(PreviousButton, previousButtonScale);
        if (nearest == 1)
        {
            Show(PreviousButton, false);
        }

        if (nearest <= 0)
        {
            return;
        }

        GoToPanel(nearest - 1);
        Content!.GetChild(PanelCount - 1).SetActive(true);
        Show(NextButton, true);
        NameAndSpeakCard();
    }

    /// <summary>A swipe on a card screen: next for a leftward one, previous for a rightward one, each followed by the pop; no direction does nothing.</summary>
    internal void Swipe(MouseMoveDirection direction)
    {
        if (direction == MouseMoveDirection.none)
        {
            return;
        }

        if (direction == MouseMoveDirection.left)
        {
            Next();
        }
        else
        {
            Previous();
        }

        AnimationManager.Instance?.PopUpImage();
    }

    /// <summary>Selects panel <paramref name="index"/> and pops the card.</summary>
    public override void GoToPanel(int index)
    {
        base.GoToPanel(index);
        AnimationManager.Instance?.PopUpImage();
    }

    /// <summary>Called by name 2.5 s after the start: the buttons in theme colour 1, their arrows in theme colour 2.</summary>
    public void AssignColor()
    {
        if (CardMaps.Maps() is not { } resources)
        {
            return;
        }

        foreach (var button in new[] { PreviousButton, NextButton })
        {
            if (button is null)
            {
                continue;
            }

            button.GetComponent<Image>()!.Color = resources.color1;
            button.SceneObject.GetChild(0).GetComponent<Image>()!.Color = resources.color2;
        }
    }

    /// <summary>The image of the current panel's card picture (child 0 of the panel); null while the view has no panels.</summary>
    public Image? _GetImage() =>
        Content is { } content && CurrentPanel < content.ChildCount && content.GetChild(CurrentPanel) is { ChildCount: > 0 } panel
            ? panel.GetChild(0).GetComponent<Image>()
            : null;

    /// <summary>Once the view comes to rest after a release, the picture-card screen names and speaks the card it settles on.</summary>
    protected override void SelectSettlingTarget()
    {
        base.SelectSettlingTarget();
        NameAndSpeakCard();
    }

    /// <summary>Loads the category's cards into the panels before the paging set-up; an empty category leaves an empty view without buttons.</summary>
    protected override void OnStart()
    {
        previousButtonScale = PreviousButton?.SceneObject.LocalScale ?? Vector3.One;
        nextButtonScale = NextButton?.SceneObject.LocalScale ?? Vector3.One;
        Show(PreviousButton, false);
        var resources = CardMaps.Maps() ?? throw new InvalidOperationException("The card scroll view needs the resource manager of the first scene.");
        var folder = resources.stringForFolderNameResource;
        Engine.Log.Log("Folder to load:" + folder);
        resources.LoadScriptables(Content!, folder);
        if (PanelCount <= 1)
        {
            // No card after the first: nothing to go to, so no arrow to invite it.
            Show(NextButton, false);
        }

        base.OnStart();
        if (IsSetUp)
        {
            Invoke(nameof(AssignColor), AssignColorDelay);
        }
    }

    /// <summary>The maps hold one category at a time: they are emptied when the view goes, and what nothing uses any more is unloaded.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CardMaps.Maps() is { } resources)
        {
            resources._audioClips.Clear();
            resources.textNameImage.Clear();
        }

        Engine.Assets.UnloadUnused();
    }

    private void NameAndSpeakCard()
    {
        if (TargetImage.Instance is { IsDestroyed: false } screen)
        {
            StartRoutine(screen.GetNameSpriteToShow());
            StartRoutine(screen.GetClipToPlay());
        }
    }

    /// <summary>The button's press: from a uniform 0.9 back to its own scale.</summary>
    private static void Press(Button? button, Vector3 ownScale)
    {
        if (button is null)
        {
            return;
        }

        var target = button.SceneObject;
        target.KillTweens();
        target.ScaleTo(ownScale, PressSeconds).From(new Vector3(PressedScale));
    }

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);
}
