using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>Shows the message stored in <see cref="Helper.textPopUp"/> with a close button.</summary>
public sealed class TextPopUp : PopUp
{
    public Label popUpText = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    /// <summary>The "TextPopUp" template: a Latin text label on the text background and a close button.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "Message");
        var popUp = layout.Root.AddComponent<TextPopUp>();
        (popUp.popUpTextBG, popUp.popUpText) = layout.AddMessageText();
        popUp.cancelButton = layout.AddButtonRow(("CancelButton", "Close", "Cancel"))[0];
        return layout.Build();
    }

    protected override void OnStart()
    {
        PaintInTheme(popUpTextBG, cancelButton);
        popUpText.Text = Helper.textPopUp;
        cancelButton.OnClick.AddListener(OnCancelButtonClicked);
    }
}
