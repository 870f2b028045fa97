/*
 * Opens the tracing screen on small made-up categories, and once on the packaged alphabet, and
 * checks the state it starts in. TracingContent writes the pictures to a temporary folder whose
 * root goes to TracingStage.Open. The starting index is the place of the requested name in the
 * ordered list, or -1 when no picture has it. The arrows, the first step and the letter shown all
 * follow from that index.
 */
using Tavilo.Platform.UI;
using Tavilo.Remote;
using Tavilo.Shell;
using Tavilo.Tests.Support;
using Tavilo.Tracing;

namespace Tavilo.Tests.Tracing;

/// <summary>Where the tracing screen starts, which letter buttons it shows, and what it does half a second later.</summary>
public sealed class TracingStartTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case and deleted by Dispose. "Empty" gets a folder without
    /// pictures, and "Unpadded" lists its names out of order on purpose.
    /// </summary>
    private readonly TracingContent content = new TracingContent()
        .Category("Letters", "A", "B", "C")
        .Category("Single", "X")
        .Category("Empty")
        .Category("Unpadded", "2", "10", "1");

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The rows agree with one rule: previous shows when the index is above 0, next when it is
    /// below the count less 1. "Missing" gives -1 &lt; 2 and shows next; "Empty" gives -1 &lt; -1
    /// and hides it.
    /// </summary>
    [Theory]
    [InlineData("Letters", "A", "A", 0, false, true)]
    [InlineData("Letters", "B", "B", 1, true, true)]
    [InlineData("Letters", "C", "C", 2, true, false)]
    [InlineData("Single", "X", "X", 0, false, false)]
    [InlineData("Empty", "A", null, -1, false, false)]
    [InlineData("Letters", "Missing", null, -1, false, true)]
    // The look-up is by exact path, so a name that differs only in case finds no picture.
    [InlineData("Letters", "b", null, -1, false, true)]
    public void The_screen_starts_at_the_card_last_shown_and_shows_only_the_letter_buttons_that_lead_somewhere(
        string category, string character, string? letter, int index, bool previousShown, bool nextShown)
    {
        var stage = TracingStage.Open(category, character, content.Root);

        Assert.Equal(letter, stage.Letter);
        Assert.Equal(index, stage.Manager.currentIndex);
        Assert.Equal(previousShown, stage.Manager.previousChar!.SceneObject.ActiveSelf);
        Assert.Equal(nextShown, stage.Manager.nextChar!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("b")]
    public void Without_a_starting_picture_the_next_button_leads_to_the_first_letter(string character)
    {
        var stage = TracingStage.Open("Letters", character, content.Root);

        // From index -1 one step forward gives 0, the first letter.
        stage.App.Tap("NextCharButton");

        Assert.Equal("A", stage.Letter);
        Assert.Equal(0, stage.Manager.currentIndex);
        Assert.False(stage.Manager.previousChar!.SceneObject.ActiveSelf);
        // The requested name stays as it was, even though no picture carries it.
        Assert.Equal(character, Helper.lastLoadedCharacter);
    }

    [Fact]
    public void Letters_are_ordered_by_their_names_as_text()
    {
        var stage = TracingStage.Open("Unpadded", "2", content.Root);

        // Text order compares character by character, so "10" comes before "2". That puts "2"
        // last, at index 2, where the next arrow is hidden.
        Assert.Equal(["1", "10", "2"], Helper.tracableList!.Select(picture => picture.Name));
        Assert.Equal(2, stage.Manager.currentIndex);
        Assert.False(stage.Manager.nextChar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_packaged_letters_start_at_the_card_shown_last_with_one_pacing_step_then_the_banner_and_the_theme_on_the_arrows_at_half_a_second()
    {
        var steps = 0;
        var stage = TracingStage.Open("English_Alphabet", "C", appData: data =>
        {
            (data.showBanner, data.adPriority) = (true, "admob");
            // Open runs this callback after the main menu's start-up and just before it loads the
            // tracing screen, so steps counted earlier are left out of the comparison.
            steps = Helper.interstitialShowCounter;
        });
        var manager = stage.Manager;

        Assert.Equal(steps + 1, Helper.interstitialShowCounter);
        Assert.Equal("C", stage.Letter);
        Assert.Equal(26, Helper.tracableList!.Length);
        Assert.Equal(2, manager.currentIndex);

        var banner = Assert.Single(stage.App.Log.Entries, entry => entry.Message == "Banner  Show:");
        // The banner comes in the first frame at or after the delay, so it may be up to one frame
        // of 1/60 s late; 1e-6 allows for rounding.
        Assert.InRange(banner.Time - stage.StartTime, ColorManager.AssignColorDelay - 1e-6, ColorManager.AssignColorDelay + (1.0 / 60) + 1e-6);
        var resources = ResourceManager.Instance!;
        foreach (var arrow in new[] { manager.nextChar!, manager.previousChar! })
        {
            // The arrow's own image takes the first theme colour, and the image of its first child
            // takes the second.
            Assert.Equal(resources.color1, arrow.GetComponent<Image>()!.Color);
            Assert.Equal(resources.color2, arrow.SceneObject.GetChild(0).GetComponent<Image>()!.Color);
        }
    }
}
