using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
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
        layout.AddMessagePicture("UI/PopUp/MainMenuPopUp").Color = Color.FromHex("#2F6690");
        popUp.shareButton = Coloured(layout.AddButtonRow(("ShareButton", "Share", "Share"))[0], "#2E9E6A");
        popUp.rateUsButton = Coloured(layout.AddButtonRow(("RateUsButton", "Rate", "Rate"))[0], "#D98E04");
        popUp.privacyPolicyButton = Coloured(layout.AddButtonRow(("PrivacyPolicyButton", "Privacy", "Privacy"))[0], "#5465C9");
        popUp.cancelButton = Coloured(layout.AddButtonRow(("CancelButton", "Close", "Cancel"))[0], "#B5483F");
        return layout.Build();
    }

    /// <summary>The template's own colour for a button: this popup wears no theme colours.</summary>
    private static Button Coloured(Button button, string colour)
    {
        button.GetComponent<Image>()!.Color = Color.FromHex(colour);
        return button;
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
