/*
 * Template builds the tree and fills the fields that OnStart later relies on to paint the theme
 * colours and attach the clicks; both buttons end in the closing sequence inherited from PopUp.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Services;
using Tavilo.Platform.UI;

namespace Tavilo.Popups;

/// <summary>Offers a newer version: its update button closes it and opens the store page.</summary>
public sealed class UpdatePopUp : PopUp
{
    public Button updateButton = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    /// <summary>The "UpdatePopUp" template: the update picture, update and later.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "New version");
        var popUp = layout.Root.AddComponent<UpdatePopUp>();
        popUp.popUpTextBG = layout.AddMessagePicture("UI/PopUp/UpdatePopUp");
        // The returned array keeps the argument order: index 0 is update, 1 is later.
        var buttons = layout.AddButtonRow(("UpdateButton", "Update", "Update"), ("CancelButton", "Later", "Cancel"));
        popUp.updateButton = buttons[0];
        popUp.cancelButton = buttons[1];
        return layout.Build();
    }

    protected override void OnStart()
    {
        // Throws when no ResourceManager is live, and then neither button gets its listener.
        PaintInTheme(popUpTextBG, updateButton, cancelButton);
        updateButton.OnClick.AddListener(OnUpdateClicked);
        cancelButton.OnClick.AddListener(OnCancelButtonClicked);
    }

    private void OnUpdateClicked()
    {
        // Only starts the closing; the popup is destroyed 0.5 s later, after the address has been
        // opened.
        OnCancelButtonClicked();
        Engine.Services.Get<IWebAddressOpener>().Open(StorePage.Address(Engine));
    }
}
