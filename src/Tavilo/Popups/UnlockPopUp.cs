using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Popups;

/// <summary>
/// Opened by a locked main-menu category. Its unlock button runs the connectivity check; a success
/// only removes the loading popup and records the connection: it unlocks nothing.
/// </summary>
public sealed class UnlockPopUp : ConnectionPopUp
{
    public Button rewardedButton = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    /// <summary>The "UnlockPopUp" template: the unlock question picture, unlock and cancel.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "Locked");
        var popUp = layout.Root.AddComponent<UnlockPopUp>();
        popUp.popUpTextBG = layout.AddMessagePicture("UI/PopUp/UnlockPopUp");
        var buttons = layout.AddButtonRow(("RewardedButton", "Unlock", "Unlock"), ("CancelButton", "No", "Cancel"));
        popUp.rewardedButton = buttons[0];
        popUp.cancelButton = buttons[1];
        return layout.Build();
    }

    protected override void OnStart()
    {
        PaintInTheme(popUpTextBG, rewardedButton, cancelButton);
        rewardedButton.OnClick.AddListener(OnActionButtonClicked);
        cancelButton.OnClick.AddListener(OnCancelButtonClicked);
    }
}
