using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>Asks whether to leave the current screen; confirming goes back one scene along the scene stack.</summary>
public sealed class ExitPopUp : PopUp
{
    /// <summary>How long after cancel the drawing surface comes back.</summary>
    public const double EnableLineDelaySeconds = 0.2;

    public Button submitButton = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    private SceneObject? lineDrawer;

    // A second confirm while the popup closes clicks and closes again, but must not step back twice.
    private bool backStepTaken;

    /// <summary>The "ExitPopUp" template: the question picture, confirm and cancel.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "Go back?");
        var popUp = layout.Root.AddComponent<ExitPopUp>();
        popUp.popUpTextBG = layout.AddMessagePicture("UI/PopUp/ExitPopUp");
        var buttons = layout.AddButtonRow(("SubmitButton", "Yes", "Ok"), ("CancelButton", "No", "Cancel"));
        popUp.submitButton = buttons[0];
        popUp.cancelButton = buttons[1];
        return layout.Build();
    }

    protected override void OnStart()
    {
        PaintInTheme(popUpTextBG, submitButton, cancelButton);

        // The tracing screen's drawing surface shows no lines and takes no touches while asked.
        lineDrawer = Engine.Find("LineDrawer");
        lineDrawer?.SetActive(false);

        submitButton.OnClick.AddListener(OnSubmitButtonClicked);
        cancelButton.OnClick.AddListener(OnCancelClicked);
    }

    private void OnSubmitButtonClicked()
    {
        Helper.isExiting = true;
        OnCancelButtonClicked();
        if (backStepTaken)
        {
            return;
        }

        backStepTaken = true;
        _SceneManager.Instance!.LoadPreviousScene();
    }

    private void OnCancelClicked()
    {
        OnCancelButtonClicked();
        StartRoutine(EnableLine());
    }

    private IEnumerator EnableLine()
    {
        yield return Wait.Seconds(EnableLineDelaySeconds);
        if (lineDrawer is { IsDestroyed: false })
        {
            lineDrawer.SetActive(true);
        }
    }
}
