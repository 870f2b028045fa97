/*
 * Builds the no-connection popup in two steps: Template assembles the tree and fills the
 * component's fields, and OnStart later paints those parts and attaches the inherited handlers.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Popups;

/// <summary>Tells the user there is no connection and offers to try again.</summary>
public sealed class InternetPopUp : ConnectionPopUp
{
    public Button retryButton = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    /// <summary>The "InternetPopUp" template: the no-connection picture, retry and cancel.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "Oh no!");
        var popUp = layout.Root.AddComponent<InternetPopUp>();
        popUp.popUpTextBG = layout.AddMessagePicture("UI/PopUp/InternetPopUp");
        // The buttons come back in the order given here, so index 0 is retry. AppMonkeyGuide finds
        // the closing button by the name "CancelButton".
        var buttons = layout.AddButtonRow(("RetryButton", "Retry", "Retry"), ("CancelButton", "Close", "Cancel"));
        popUp.retryButton = buttons[0];
        popUp.cancelButton = buttons[1];
        return layout.Build();
    }

    protected override void OnStart()
    {
        PaintInTheme(popUpTextBG, retryButton, cancelButton);
        // Retry closes this popup first and then runs the connectivity check.
        retryButton.OnClick.AddListener(OnActionButtonClicked);
        cancelButton.OnClick.AddListener(OnCancelButtonClicked);
    }
}
