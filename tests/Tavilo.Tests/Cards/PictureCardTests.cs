/*
 * Runs the picture card screen on a simulated clock, from its opening schedule to its swipes,
 * arrows, hints and next-scene buttons. CardScreen's helpers open a category, send the input and
 * read back the picture, the clips started and the current panel. OpenCards returns when the
 * screen's components have started, so the RunFor calls after it add up to the screen's own time.
 * Helper and ResourceManager hold state shared by the whole app, which the tests both read and
 * change.
 */
using System.Numerics;
using Tavilo.Cards;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

public sealed class PictureCardTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each one starts its
    /// own app.
    /// </summary>
    private readonly AppHost app = new AppHost().Start();

    [Fact]
    public void The_first_card_is_named_at_1_4_s_spoken_at_1_65_s_in_its_own_letter_case_then_the_arrows_are_coloured_and_one_pacing_step_runs()
    {
        app.OpenCards("English_Alphabet");
        Assert.Contains("Folder to load:English_Alphabet", app.Log.Entries.Select(e => e.Message));

        // The waits add up to 1.35, 1.45, 1.7, 2.45, 2.55, 3.2 and 3.3 s, so each event is checked
        // shortly before and shortly after its time.
        app.RunFor(1.35);
        Assert.Null(app.PictureOn("NameImage"));
        app.RunFor(0.1);
        Assert.Equal("A", app.PictureOn("NameImage"));
        Assert.Equal("A", Helper.lastLoadedCharacter);
        Assert.Equal(0, app.Starts("A"));

        app.RunFor(0.25);
        Assert.Equal(1, app.Starts("A"));
        Assert.True(app.CardVoice().IsPlaying);

        // The arrows take the theme colours drawn at set-up only at 2.5 s: colour 1, their arrow colour 2.
        var next = app.View().NextButton!;
        app.RunFor(0.75);
        Assert.Equal(Color.White, next.GetComponent<Image>()!.Color);
        app.RunFor(0.1);
        Assert.Equal(ResourceManager.Instance!.color1, next.GetComponent<Image>()!.Color);
        Assert.Equal(ResourceManager.Instance.color2, next.SceneObject.GetChild(0).GetComponent<Image>()!.Color);

        // One interstitial pacing step, at 3.25 s.
        app.RunFor(0.65);
        Assert.Equal(0, Helper.interstitialShowCounter);
        app.RunFor(0.1);
        Assert.Equal(1, Helper.interstitialShowCounter);
        // Another 5 s show that the step is taken once and does not repeat.
        app.RunFor(5);
        Assert.Equal(1, Helper.interstitialShowCounter);
    }

    [Fact]
    public void Any_leftward_swipe_goes_to_the_next_card_and_a_tap_or_an_upward_swipe_only_speaks_the_card_again()
    {
        app.OpenCards("English_Alphabet");
        // Past 1.65 s, so the first card's own speaking is over and cannot be mistaken for an
        // answer to the input below.
        app.RunFor(2);

        // One pixel to the left is enough, although the finger moves 300 upwards; only the
        // sideways sign counts.
        app.SwipeCard(new Vector2(-1, 300));
        app.RunFor(0.5);
        Assert.Equal(1, app.View().CurrentPanel);
        Assert.Equal("B", app.PictureOn("NameImage"));
        Assert.Equal("B", Helper.lastLoadedCharacter);
        var spoken = app.Starts("B");
        Assert.True(spoken > 0);

        app.SwipeCard(new Vector2(0, 400));
        app.RunFor(0.5);
        app.Tap("TargetImage");
        app.RunFor(0.5);
        Assert.Equal(1, app.View().CurrentPanel);
        // One more start for the vertical swipe and one for the tap.
        Assert.Equal(spoken + 2, app.Starts("B"));

        app.SwipeCard(new Vector2(2, -300));
        app.RunFor(0.5);
        Assert.Equal(0, app.View().CurrentPanel);
        Assert.Equal("A", app.PictureOn("NameImage"));
        Assert.DoesNotContain(app.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_arrows_hide_at_the_ends_where_a_turn_only_clicks_presses_and_pops_and_nothing_wraps()
    {
        app.OpenCards("Week_Day");
        app.RunFor(2);
        var previous = app.View().PreviousButton!.SceneObject;
        var next = app.View().NextButton!.SceneObject;
        Assert.False(previous.ActiveSelf);

        // Week_Day has seven cards, panels 0 to 6. This tap and the four in the loop reach panel
        // 5, where the next arrow still shows; one more reaches the last card and hides it.
        app.Tap("NextButton");
        app.RunFor(0.5);
        Assert.True(previous.ActiveSelf);
        for (var i = 0; i < 4; i++)
        {
            app.Tap("NextButton");
            app.RunFor(0.5);
        }

        Assert.Equal(5, app.View().CurrentPanel);
        Assert.True(next.ActiveSelf);
        app.Tap("NextButton");
        app.RunFor(0.5);
        Assert.Equal(6, app.View().CurrentPanel);
        Assert.False(next.ActiveSelf);

        // On the last card a leftward swipe still clicks, presses the hidden arrow and pops the card, then stays.
        var clicks = app.Starts(CardScreen.ClickName);
        app.SwipeCard(new Vector2(-300, 0));
        // Read straight after the swipe, because the press on the arrow has ended by the time the
        // card has popped back.
        Assert.Equal(clicks + 1, app.Starts(CardScreen.ClickName));
        Assert.True(next.LocalScale.X < 1);
        app.RunFor(0.2);
        Assert.True(app.Stage().LocalScale.X < 0.5f);
        app.RunFor(0.4);
        Assert.Equal(6, app.View().CurrentPanel);
        Assert.Equal(Vector3.One, next.LocalScale);
        Assert.Equal("Saturday", Helper.lastLoadedCharacter);

        // One tap leaves the last card and brings the next arrow back; five more go from panel 5
        // to panel 0.
        app.Tap("PreviousButton");
        app.RunFor(0.5);
        Assert.True(next.ActiveSelf);
        for (var i = 0; i < 5; i++)
        {
            app.Tap("PreviousButton");
            app.RunFor(0.5);
        }

        Assert.Equal(0, app.View().CurrentPanel);
        Assert.False(previous.ActiveSelf);
        app.SwipeCard(new Vector2(300, 0));
        app.RunFor(0.5);
        Assert.Equal(0, app.View().CurrentPanel);
    }

    [Fact]
    public void Dragging_the_view_by_hand_to_the_next_card_names_and_speaks_that_card_once_it_rests()
    {
        app.OpenCards("Fruits");
        app.RunFor(2);
        var view = app.Find("CardScrollView");

        // Beside the card, above the arrow, the view itself takes the drag; slowly, so it is no swipe.
        var start = ScreenGeometry.Center(view) + new Vector2(-400, 300);
        app.Swipe(start, start - new Vector2(600, 0), frames: 60);
        // Gives the view time to settle on the card, since the name and the voice follow only once
        // it rests.
        app.RunFor(0.6);

        Assert.Equal(1, app.View().CurrentPanel);
        var second = app.View()._GetImage()!.Picture!.Name;
        Assert.Equal(second, Helper.lastLoadedCharacter);
        // The expected name picture is looked up by the key of the picture shown, so the test does
        // not depend on which fruit comes second.
        Assert.Equal(ResourceManager.Instance!.textNameImage[ResourceManager.PictureKey(app.View()._GetImage()!.Picture!)].Name, app.PictureOn("NameImage"));
        Assert.Equal(second, app.ClipsStarted().Last());
    }

    [Fact]
    public void The_screens_copy_of_the_card_lies_exactly_over_the_card_the_view_shows()
    {
        app.OpenCards("Animals");
        app.RunFor(2);

        // The copy receives the swipes and taps while the view holds the real card, so a
        // difference in place or picture would show as a jump when cards turn.
        Assert.Equal(ScreenBounds(app.View()._GetImage()!.SceneObject), ScreenBounds(app.Find("TargetImage")));
        Assert.Equal(app.View()._GetImage()!.Picture, app.Find("TargetImage").GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void A_card_missing_from_the_maps_ends_only_its_own_look_ups_and_the_next_card_is_named_and_spoken()
    {
        app.OpenCards("English_Alphabet");
        app.RunFor(2);
        // The maps are keyed in lower case, although the picture is named "B".
        ResourceManager.Instance!._audioClips.Remove("b");
        ResourceManager.Instance.textNameImage.Remove("b");

        app.SwipeCard(new Vector2(-300, 0));
        app.RunFor(0.5);
        Assert.Equal(1, app.View().CurrentPanel);
        // With the look-ups failed, the name picture and the last character stay those of the card
        // before.
        Assert.Equal("A", app.PictureOn("NameImage"));
        Assert.Equal("A", Helper.lastLoadedCharacter);
        Assert.Equal(0, app.Starts("B"));
        Assert.Contains(app.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"B\" has no spoken name", StringComparison.Ordinal));
        Assert.Contains(app.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"B\" has no name picture", StringComparison.Ordinal));

        // A turn to "C" shows that the failure did not stop later cards from being named and
        // spoken.
        app.SwipeCard(new Vector2(-300, 0));
        app.RunFor(0.5);
        Assert.Equal("C", app.PictureOn("NameImage"));
        Assert.True(app.Starts("C") > 0);
        Assert.DoesNotContain(app.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Visiting_a_category_again_fills_the_maps_afresh_and_leaving_it_empties_them()
    {
        app.OpenCards("English_Alphabet");
        app.RunFor(1);
        app.OpenCards("Fruits");
        app.RunFor(1);
        app.OpenCards("English_Alphabet");
        app.RunFor(1);

        // Exactly one entry per letter: nothing is left from Fruits or from the first visit. The
        // log check below also rules out warnings while the maps are filled again.
        Assert.Equal(26, ResourceManager.Instance!._audioClips.Count);
        Assert.Equal(26, ResourceManager.Instance.textNameImage.Count);
        Assert.DoesNotContain(app.Log.Entries, e => e.Level != LogLevel.Info);

        app.Engine.Scenes.LoadInBackground(SceneNames.MainMenu);
        app.RunFor(0.1);
        Assert.Empty(ResourceManager.Instance._audioClips);
        Assert.Empty(ResourceManager.Instance.textNameImage);
    }

    [Fact]
    public void An_empty_category_shows_an_empty_view_without_arrows_and_nothing_fails()
    {
        app.OpenCards("No_Cards");
        app.RunFor(3);

        Assert.False(app.View().PreviousButton!.SceneObject.ActiveSelf);
        Assert.False(app.View().NextButton!.SceneObject.ActiveSelf);
        Assert.Null(app.View()._GetImage());
        // A swipe and a key press with no card to turn must both pass without an exception or a
        // new error.
        app.SwipeCard(new Vector2(-300, 0));
        app.Engine.Input.PressKey("Right");
        app.RunFor(1);
        Assert.Null(app.PictureOn("NameImage"));

        app.Tap("BackButton");
        app.RunFor(0.3);
        app.Tap("SubmitButton");
        app.AwaitTransition();
        Assert.Equal(SceneNames.MainMenu, app.Engine.Scenes.ActiveSceneName);
        // The whole list is compared, so this one message is the only error allowed, from opening
        // the category to being back at the main menu.
        Assert.Equal(["Invalid configuration."], app.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void Once_set_up_any_popup_that_opens_silences_the_card_at_once()
    {
        app.OpenCards("Fruits");
        // Just after the card starts to speak at 1.65 s, so there is a voice to silence.
        app.RunFor(1.7);
        Assert.True(app.CardVoice().IsPlaying);

        ResourceManager.Instance!.ShowPopUp(PopUpType.InternetPopUp);

        // No frame runs between opening the popup and this check, so the voice has to stop within
        // the ShowPopUp call itself.
        Assert.False(app.CardVoice().IsPlaying);
    }

    [Theory]
    [InlineData("English_Alphabet", SceneNames.TracingLetter)]
    [InlineData("Gujarati_Number", SceneNames.TracingLetter)]
    [InlineData("Fruits", SceneNames.Quiz)]
    public void Both_next_scene_buttons_click_and_lead_to_the_categorys_next_scene(string category, string nextScene)
    {
        foreach (var button in new[] { "NextSceneLoader1Button", "NextSceneLoader2Button" })
        {
            // Opened again for the second button, because the first one has left the card scene.
            app.OpenCards(category);
            app.RunFor(1.5);
            var clicks = app.Starts(CardScreen.ClickName);

            app.Tap(button);

            Assert.Equal(clicks + 1, app.Starts(CardScreen.ClickName));
            app.AwaitTransition();
            Assert.Equal(nextScene, app.Engine.Scenes.ActiveSceneName);
        }
    }

    [Fact]
    public void The_next_scene_buttons_of_a_calendar_category_only_log_that_there_is_no_next_scene()
    {
        app.OpenCards("Week_Day");
        app.RunFor(1.5);

        app.Tap("NextSceneLoader1Button");
        app.Tap("NextSceneLoader2Button");
        // Long enough for a transition to show itself if either button had started one.
        app.RunFor(4);

        Assert.Equal(2, app.Log.Entries.Count(e => e.Message == "No next scene to load"));
        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The loop watches 27 s. The first hint runs at 5, 15 and 25 s, the second at 7.5 and 20 s, as
    /// its next run at 32.5 s falls outside. Season is a calendar category and has no runs.
    /// </summary>
    [Theory]
    [InlineData("Fruits", new[] { 5, 15, 25 }, new[] { 7.5, 20 })]
    [InlineData("Season", new int[0], new double[0])]
    public void The_tap_hints_run_first_at_5_s_and_7_5_s_then_every_10_s_and_12_5_s_except_in_calendar_categories(string category, int[] firstRuns, double[] secondRuns)
    {
        app.OpenCards(category);
        var opened = app.Clock.Now;
        var ripples = new[] { Ripple("NextSceneLoader1Button"), Ripple("NextSceneLoader2Button") };
        var runs = new[] { new List<double>(), new List<double>() };
        var scales = ripples.Select(r => r.LocalScale.X).ToArray();
        while (app.Clock.Now - opened < 27)
        {
            app.RunFrame();
            // A run is counted only on the frame where the scale changes from non-zero to 0, so a
            // ripple that stays at 0 for several frames counts once.
            for (var i = 0; i < 2; i++)
            {
                // Each run starts by shrinking its ripple to nothing.
                if (ripples[i].LocalScale.X == 0 && scales[i] != 0)
                {
                    runs[i].Add(app.Clock.Now - opened);
                }

                scales[i] = ripples[i].LocalScale.X;
            }
        }

        // The counts are compared first because Zip stops at the shorter list and would hide a
        // missing or extra run.
        Assert.Equal(firstRuns.Length, runs[0].Count);
        Assert.Equal(secondRuns.Length, runs[1].Count);
        // The times are sampled once a frame, so a run may be seen up to a frame and a half from
        // its due time.
        Assert.All(firstRuns.Zip(runs[0]), run => Assert.Equal(run.First, run.Second, 1.5 / 60));
        Assert.All(secondRuns.Zip(runs[1]), run => Assert.Equal(run.First, run.Second, 1.5 / 60));
    }

    [Fact]
    public void A_tap_hint_slides_to_its_button_pulses_sends_a_ripple_in_colour_1_that_fades_and_slides_back()
    {
        app.OpenCards("Fruits");
        // One frame past 5 s, when the first hint has just begun its run.
        app.RunFor(5 + (1.0 / 60));
        var hint = app.Find("NextSceneLoader1Button").GetChild(1);
        var ripple = hint.GetChild(0);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(ResourceManager.Instance!.color1, hint.GetComponent<Image>()!.Color);
        Assert.Equal(ResourceManager.Instance.color1, ripple.GetComponent<Image>()!.Color);

        // The extremes are collected over 150 frames, 2.5 s at 60 a second, because the peaks fall
        // on frames the test does not know in advance. The nearest point is the smallest x, as the
        // hint moves left to reach its button.
        var (nearest, largest, widest) = (float.MaxValue, 0f, 0f);
        for (var frame = 0; frame < 150; frame++)
        {
            app.RunFrame();
            nearest = Math.Min(nearest, hint.LocalPosition.X);
            largest = Math.Max(largest, hint.LocalScale.X);
            widest = Math.Max(widest, ripple.LocalScale.X);
        }

        Assert.Equal(TargetImage.Hint1AtButtonX, nearest, 1);
        Assert.Equal(1.2f, largest, 2);
        Assert.Equal(1f, widest, 3);
        Assert.Equal(0, ripple.GetComponent<Image>()!.Color.A, 3);
        // By now the run is over: the hint is back at its resting place, still active, ready for
        // the next run.
        Assert.Equal(new Vector3(TargetImage.Hint1RestX, TargetImage.Hint2AtButtonY, 0), hint.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 0), hint.LocalScale);
        Assert.True(hint.ActiveSelf);
    }

    /// <summary>
    /// A loader button's child 1 is its hint, and the hint's child 0 is the ripple.
    /// </summary>
    private Platform.Core.SceneObject Ripple(string loader) => app.Find(loader).GetChild(1).GetChild(0);

    /// <summary>
    /// Takes two opposite corners of the node's rectangle through its transform, so nodes under
    /// different parents can be compared. Rounding to whole pixels keeps small float differences
    /// from failing the comparison.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBounds(Platform.Core.SceneObject node)
    {
        var (min, size) = node.Rect!.LocalBounds;
        var a = node.TransformPoint(new Vector3(min, 0));
        var b = node.TransformPoint(new Vector3(min + size, 0));
        return (new Vector2(MathF.Round(a.X), MathF.Round(a.Y)), new Vector2(MathF.Round(b.X), MathF.Round(b.Y)));
    }
}
