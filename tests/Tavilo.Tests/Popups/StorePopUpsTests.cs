/*
 * Checks the main menu, rate and update popups: what each button opens, stores or shares, and
 * which popups take the theme colours. The constructor puts RecordingOutlets in place of the share
 * and web-address services, so addresses and shares are recorded in lists and nothing leaves the
 * test. Each test then opens a popup on the shared stage, waits for it to slide in, taps a button
 * and compares the lists, the settings and the canvas with what is expected.
 */
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Popups;
using Tavilo.Shell;

namespace Tavilo.Tests.Popups;

public sealed class StorePopUpsTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.orbenworks.tavilogujarati";
    private const string PrivacyPage = "https://orbenworks.com/privacy-policy";

    private readonly PopUpStage stage = PopUpStage.Start();
    private readonly RecordingOutlets outlets;

    /// <summary>
    /// The stage is built by its field initialiser, which runs before this body, so the engine
    /// exists and the fakes are in place before any popup opens.
    /// </summary>
    public StorePopUpsTests() => outlets = RecordingOutlets.InstallIn(stage.Engine);

    /// <summary>The popup, the button tapped, the address opened (null: none), whether "RatedApp" holds "rated" afterwards, and the popup open in its place (null: none).</summary>
    public static TheoryData<PopUpType, string, string?, bool, PopUpType?> Buttons => new()
    {
        { PopUpType.MainMenuPopUp, "RateUsButton", null, false, PopUpType.RateUsPopUp },
        { PopUpType.MainMenuPopUp, "PrivacyPolicyButton", PrivacyPage, false, null },
        { PopUpType.MainMenuPopUp, "CancelButton", null, false, null },
        { PopUpType.RateUsPopUp, "AcceptButton", StorePage, true, null },
        { PopUpType.RateUsPopUp, "CancelButton", null, false, null },
        { PopUpType.UpdatePopUp, "UpdateButton", StorePage, false, null },
        { PopUpType.UpdatePopUp, "CancelButton", null, false, null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_closes_its_popup_and_opens_what_it_names(PopUpType kind, string button, string? opened, bool rated, PopUpType? next)
    {
        var popUp = stage.Open(kind);
        stage.App.RunFor(0.3);

        stage.Tap(button);

        // The next popup opens at once, while this one is still closing.
        Assert.Equal(next is null ? 1 : 2, stage.Canvas.Children.Count(c => c.GetComponent<PopUp>() is not null));
        // Longer than the 0.5 s from click to destruction, so only a popup opened by the button
        // can still be there.
        stage.App.RunFor(0.6);
        Assert.True(popUp.IsDestroyed);
        // Turns the remaining popup's class name back into its enum value, which works because
        // both share their names. The nullable cast makes an empty canvas give null and not the
        // enum's default value, and SingleOrDefault throws if more than one popup is left.
        Assert.Equal(next, stage.Canvas.Children.Select(c => c.GetComponent<PopUp>()).OfType<PopUp>().Select(p => (PopUpType?)Enum.Parse<PopUpType>(p.GetType().Name)).SingleOrDefault());
        Assert.Equal(opened is null ? [] : [opened], outlets.Opened);
        // Asking HasKey first tells a setting that was never written, read as null here, from one
        // with a stored value.
        Assert.Equal(rated ? "rated" : null, stage.Engine.Settings.HasKey("RatedApp") ? stage.Engine.Settings.GetString("RatedApp") : null);
        Assert.Empty(outlets.Shared);
    }

    [Fact]
    public void Share_hands_the_picture_and_the_fixed_text_to_the_share_facility_and_the_popup_stays_open()
    {
        var popUp = stage.Open(PopUpType.MainMenuPopUp);
        stage.App.RunFor(0.3);
        // Sound is switched off and the record cleared after the popup has opened, so the final
        // check covers the share taps alone.
        ButtonAudio.isAudioOn = false;
        stage.App.Audio.Clear();

        stage.Tap("ShareButton");
        // Outlasts the 0.5 s closing time, so a share that closed the popup would show, and the
        // second tap proves that the button still works.
        stage.App.RunFor(1);
        stage.Tap("ShareButton");

        var share = ("Share/Tavilo", "Tavilo.png", "Tavilo - The Gujarati App for Kids - \n\n" + StorePage);
        Assert.Equal([share, share], outlets.Shared);
        Assert.False(popUp.IsDestroyed);
        Assert.True(stage.Find("ShareButton").ActiveInHierarchy);
        Assert.Empty(stage.App.Audio.Started);
    }

    [Theory]
    [InlineData(PopUpType.RateUsPopUp, "AcceptButton")]
    [InlineData(PopUpType.UpdatePopUp, "UpdateButton")]
    public void The_rate_and_update_popups_wear_the_theme_colours_and_the_main_menu_popup_does_not(PopUpType kind, string action)
    {
        // The theme is set before the popup opens, and the colours are compared straight after
        // opening.
        var theme = stage.Resources;
        theme.color1 = Color.FromHex("#123456");
        theme.color2 = Color.FromHex("#654321");

        var popUp = stage.Open(kind);
        Assert.Equal(theme.color1, stage.Find("PopUpTextBG").GetComponent<Image>()!.Color);
        Assert.Equal([theme.color2, theme.color2], new[] { action, "CancelButton" }.Select(name => stage.Find(name).GetComponent<Image>()!.Color));
        stage.App.RunFor(0.3);
        // The first popup must be gone before the main menu popup opens, because both contain a
        // "PopUpTextBG" and the lookup goes by name.
        stage.Tap("CancelButton");
        stage.App.RunFor(0.6);
        Assert.True(popUp.IsDestroyed);

        stage.Open(PopUpType.MainMenuPopUp);
        Assert.NotEqual(theme.color1, stage.Find("PopUpTextBG").GetComponent<Image>()!.Color);
        Assert.NotEqual(theme.color2, stage.Find("ShareButton").GetComponent<Image>()!.Color);
    }
}
