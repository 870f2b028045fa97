using Tavilo.Platform.Core;
using Tavilo.Platform.Services;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// Opened by the main-menu button: shares the app (and stays open), or closes and opens the rate
/// popup or the privacy page. It paints nothing in the theme colours.
/// </summary>
public sealed class MainMenuPopUp : PopUp
{
    /// <summary>The name of the shared picture's file.</summary>
    public const string ShareFileName = "Tavilo.png";

    /// <summary>What is shared with the picture: a fixed text with the store page written out in full.</summary>
    public const string ShareText =
        "Tavilo - The Gujarati App for Kids - \n\nhttps://play.google.com/store/apps/details?id=com.orbenworks.tavilogujarati";

    public Button cancelButton = null!;

    public Button shareButton = null!;

    public Button rateUsButton = null!;

    public Button privacyPolicyButton = null!;

    /// <summary>The "MainMenuPopUp" template: the menu picture, then share, rate and privacy one under another, and close.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, title: null);
        var popUp = layout.Root.AddComponent<MainMenuPopUp>();
        layout.AddMessagePicture("UI/PopUp/MainMenuPopUp");
        popUp.shareButton = layout.AddButtonRow(("ShareButton", "Share", "Share"))[0];
        popUp.rateUsButton = layout.AddButtonRow(("RateUsButton", "Rate", "Rate"))[0];
        popUp.privacyPolicyButton = layout.AddButtonRow(("PrivacyPolicyButton", "Privacy", "Privacy"))[0];
        popUp.cancelButton = layout.AddButtonRow(("CancelButton", "Close", "Close"))[0];
        return layout.Build();
    }

    protected override void OnStart()
    {
        cancelButton.OnClick.AddListener(OnCancelButtonClicked);
        shareButton.OnClick.AddListener(OnShareClicked);
        rateUsButton.OnClick.AddListener(OnRateUsClicked);
        privacyPolicyButton.OnClick.AddListener(OnPrivacyPolicyClicked);
    }

    private void OnShareClicked()
    {
        AudioManager.PlayClickSound();
        Engine.Services.Get<IShareFacility>().Share(ResourceManager.Instance!.shareImage, ShareFileName, ShareText);
    }

    private void OnRateUsClicked()
    {
        OnCancelButtonClicked();
        ResourceManager.Instance!.ShowPopUp(PopUpType.RateUsPopUp);
    }

    private void OnPrivacyPolicyClicked()
    {
        OnCancelButtonClicked();
        Engine.Services.Get<IWebAddressOpener>().Open(Engine.Build.PrivacyPolicyUrl);
    }
}
