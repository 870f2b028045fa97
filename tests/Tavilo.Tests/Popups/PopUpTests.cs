/*
 * Follows popups after they have opened: the timing of closing, the message of the text popup and
 * the animation of the loading spinner. Times are measured on the app's virtual clock, so a test
 * can look just before and just after a limit. Closing has two parts, a 0.2 s fade and slide and a
 * destruction 0.5 s after the click.
 */
using Tavilo.Platform.UI;
using Tavilo.Popups;
using Tavilo.Shell;

namespace Tavilo.Tests.Popups;

public sealed class PopUpTests
{
    [Fact]
    public void Closing_fades_and_slides_out_over_0_2_s_and_the_popup_goes_0_5_s_after_the_click()
    {
        var stage = PopUpStage.Start();
        var popUp = stage.Open(PopUpType.TextPopUp);
        stage.App.RunFor(0.3);

        stage.Tap("CancelButton");
        var clickedAt = stage.App.Clock.Now;
        stage.App.RunUntil(() => stage.App.Clock.Now >= clickedAt + 0.2);

        Assert.Equal(0f, popUp.GetComponent<Image>()!.Color.A);
        Assert.Equal(PopUp.ClosedPanelX, popUp.GetChild(0).LocalPosition.X);
        // Still alive at 0.48 s and gone after another 0.02 s, which pins the destruction to 0.5 s
        // after the click.
        stage.App.RunUntil(() => stage.App.Clock.Now >= clickedAt + 0.48);
        Assert.True(popUp.IsAlive);
        stage.App.RunFor(0.02);
        Assert.True(popUp.IsDestroyed);
    }

    [Fact]
    public void A_second_close_during_the_closing_restarts_it_and_the_first_destruction_ends_both()
    {
        var stage = PopUpStage.Start();
        var popUp = stage.Open(PopUpType.TextPopUp);
        stage.App.RunFor(0.3);

        stage.Tap("CancelButton");
        stage.App.RunFor(0.3);
        stage.Tap("CancelButton");
        Assert.Equal(0f, popUp.GetComponent<Image>()!.Color.A);

        // That makes 0.3 + 0.2 = 0.5 s since the first tap, so it is the first close that destroys
        // the popup.
        stage.App.RunFor(0.2);
        Assert.True(popUp.IsDestroyed);
        // The second close would have destroyed the popup 0.8 s after the first tap; running past
        // that moment shows that it finds nothing left to do and logs no error.
        stage.App.RunFor(1);
        Assert.DoesNotContain(stage.App.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Error);
    }

    [Theory]
    [InlineData("Well done!")]
    [InlineData("")]
    public void The_text_popup_shows_the_stored_message(string message)
    {
        var stage = PopUpStage.Start();
        // The message travels through this shared field and not as an argument, so it has to be
        // set before the popup opens.
        Helper.textPopUp = message;

        stage.Open(PopUpType.TextPopUp);

        Assert.Equal(message, stage.Find("PopUpText").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_loading_spinner_ticks_round_and_cycles_its_colour_until_the_popup_is_removed_by_its_tag()
    {
        var stage = PopUpStage.Start();
        var popUp = stage.Open(PopUpType.LoadingPopUp);
        var spinner = popUp.GetChild(0);
        var image = spinner.GetComponent<Image>()!;

        var angles = new HashSet<float>();
        var colours = new HashSet<Platform.Mathematics.Color>();
        for (var i = 0; i < 120; i++)
        {
            stage.App.RunFrame();
            angles.Add(spinner.LocalEulerAngles.Z);
            colours.Add(image.Color);
        }

        // Flash easing: twelve ticks a turn, held between them.
        Assert.InRange(angles.Count, 10, 13);
        // The colour glides while the angle moves in steps, so the same 120 frames must give many
        // more colours than angles.
        Assert.True(colours.Count > 20);
        Assert.Equal(LoadingPopUp.Tag, popUp.Tag);

        stage.Resources.DestroyObjectWithTag(LoadingPopUp.Tag);
        stage.App.RunFrame();
        Assert.True(popUp.IsDestroyed);
        // The spinner's endless animation must end with its popup and not go on driving a
        // destroyed object.
        Assert.False(stage.Engine.Tweens.IsTweening(spinner));
    }
}
