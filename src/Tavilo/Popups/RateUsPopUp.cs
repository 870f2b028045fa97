using Tavilo.Platform.Core;
using Tavilo.Platform.Services;
using Tavilo.Platform.UI;

namespace Tavilo.Popups;

/// <summary>Asks for a rating: its rate button closes it, opens the store page and records that it did.</summary>
public sealed class RateUsPopUp : PopUp
{
    /// <summary>The settings key written when the store page was opened from here; nothing reads it.</summary>
    public const string RatedAppKey = "RatedApp";

    public Button acceptButton = null!;

    public Button cancelButton = null!;

    public Image popUpTextBG = null!;

    /// <summary>The "RateUsPopUp" template: the rating question picture, rate and later.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, "Rate us");
        var popUp = layout.Root.AddComponent<RateUsPopUp>();
        popUp.popUpTextBG = layout.AddMessagePicture("UI/PopUp/RateUsPopUp");
        var buttons = layout.AddButtonRow(("AcceptButton", "Rate", "Rate"), ("CancelButton", "Later", "Cancel"));
        popUp.acceptButton = buttons[0];
        popUp.cancelButton = buttons[1];
        return layout.Build();
    }

    /// <summary>The rate button: close, open the store page, store "rated" under "RatedApp".</summary>
    public void OnRateUsClicked()
    {
        OnCancelButtonClicked();
        Engine.Services.Get<IWebAddressOpener>().Open(StorePage.Address(Engine));
        Engine.Settings.SetString(RatedAppKey, "rated");
    }

    protected override void OnStart()
    {
        try
        {
            PaintInTheme(popUpTextBG, acceptButton, cancelButton);
            acceptButton.OnClick.AddListener(OnRateUsClicked);
            cancelButton.OnClick.AddListener(OnCancelButtonClicked);
        }
        catch (Exception failure)
        {
            Engine.Log.Log(failure.Message);
        }
    }
}
