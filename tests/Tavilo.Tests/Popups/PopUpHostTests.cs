/*
 * Checks how ResourceManager.ShowPopUp places, colours and announces popups, and what it does when
 * the template or the canvas is missing. Most tests open popups through PopUpStage.Open, which
 * also runs the frame for the start hooks; the failure cases call ShowPopUp directly because there
 * is no new object to return. The helper Bounds turns UI objects into rectangles for the layout
 * checks, and Count sizes the whole scene to prove that nothing was added.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Popups;
using Tavilo.Shell;

namespace Tavilo.Tests.Popups;

public sealed class PopUpHostTests
{
    [Fact]
    public void A_popup_opens_over_the_whole_canvas_drawn_last_and_slides_in_over_0_2_s()
    {
        var stage = PopUpStage.Start();
        var opened = 0;
        stage.Resources.OnPopUpOpen = () => opened++;

        var popUp = stage.Open(PopUpType.ExitPopUp);
        var second = stage.Open(PopUpType.TextPopUp);

        Assert.Equal(2, opened);
        Assert.Equal("ExitPopUp", popUp.Name);
        // Later children are drawn over earlier ones, so the newest popup must come last, in the
        // order of opening.
        Assert.Equal([popUp, second], stage.Canvas.Children.TakeLast(2));
        var rect = popUp.Rect!;
        // Anchors from zero to one with zero offsets stretch the popup over its parent, so it
        // takes the canvas size whatever that is.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(stage.Canvas.Rect!.Size, rect.Size);

        stage.App.RunFor(0.1);
        // Halfway through the 0.2 s slide the panel must be strictly between its start and end
        // positions; the margin of 1 at both ends rules out a panel that has not moved or has
        // already jumped to the end.
        Assert.InRange(popUp.GetChild(0).LocalPosition.X, PopUpLayout.OpeningPanelX + 1, ResourceManager.OpenPanelX - 1);
        stage.App.RunFor(0.1);
        Assert.Equal(ResourceManager.OpenBackdropAlpha, popUp.GetComponent<Image>()!.Color.A);
        Assert.Equal(ResourceManager.OpenPanelX, popUp.GetChild(0).LocalPosition.X);
        Assert.DoesNotContain(stage.App.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_and_closing_each_click_only_while_the_audio_switch_is_on(bool audioOn)
    {
        var stage = PopUpStage.Start();
        ButtonAudio.isAudioOn = audioOn;
        var click = AudioManager.Instance!.buttonClick!;
        // Counts the starts of the click clip alone, so other sounds do not matter; the baseline
        // taken next removes clicks from before the popup opened.
        int Clicks() => stage.App.Audio.Started.Count(voice => voice.Clip == click);
        var before = Clicks();

        stage.Open(PopUpType.TextPopUp);
        Assert.Equal(audioOn ? 1 : 0, Clicks() - before);

        stage.App.RunFor(0.3);
        stage.Tap("CancelButton");
        // With audio on, the total is 2 because the opening click is still included: one for
        // opening and one for closing.
        Assert.Equal(audioOn ? 2 : 0, Clicks() - before);
    }

    /// <summary>
    /// Each row holds the popup kind, the component its root must carry and the names of its
    /// buttons. The loading popup has none, so its button checks pass over an empty list.
    /// </summary>
    public static TheoryData<PopUpType, Type, string[]> Popups => new()
    {
        { PopUpType.ExitPopUp, typeof(ExitPopUp), ["SubmitButton", "CancelButton"] },
        { PopUpType.TextPopUp, typeof(TextPopUp), ["CancelButton"] },
        { PopUpType.InternetPopUp, typeof(InternetPopUp), ["RetryButton", "CancelButton"] },
        { PopUpType.UnlockPopUp, typeof(UnlockPopUp), ["RewardedButton", "CancelButton"] },
        { PopUpType.LoadingPopUp, typeof(LoadingPopUp), [] },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_popup_opens_in_the_theme_colours_with_its_buttons_whole_on_the_canvas_and_apart(PopUpType kind, Type component, string[] buttons)
    {
        var stage = PopUpStage.Start();
        (stage.Resources.color1, stage.Resources.color2) = (Color.FromHex("#208075"), Color.FromHex("#CC5533"));

        var popUp = stage.Open(kind);
        stage.App.RunFor(0.3);

        Assert.IsType(component, popUp.GetComponent<PopUp>());
        var canvas = Bounds(stage.Canvas);
        // Single makes a missing button fail the test, and a name used twice as well.
        var placed = buttons.Select(name => (Name: name, Object: popUp.SelfAndDescendants().Single(o => o.Name == name))).ToList();
        foreach (var (name, button) in placed)
        {
            Assert.NotNull(button.GetComponent<Button>());
            Assert.Equal(stage.Resources.color2, button.GetComponent<Image>()!.Color);
            var bounds = Bounds(button);
            Assert.True(canvas.Contains(bounds), $"{name} at {bounds} leaves the canvas {canvas}");
        }

        // Pairs each button with those after it, so no pair is compared twice and none with
        // itself. For two buttons that is one pair; for one button or none the loop does not run.
        foreach (var (first, second) in placed.SelectMany((a, i) => placed.Skip(i + 1).Select(b => (a, b))))
        {
            Assert.False(Bounds(first.Object).IntersectsWith(Bounds(second.Object)), $"{first.Name} overlaps {second.Name}");
        }

        // Only popups with a text background are held to the first theme colour; the others skip
        // this check.
        if (popUp.SelfAndDescendants().SingleOrDefault(o => o.Name == "PopUpTextBG") is { } textBackground)
        {
            Assert.Equal(stage.Resources.color1, textBackground.GetComponent<Image>()!.Color);
        }

        Assert.DoesNotContain(stage.App.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_template_of_that_name_nothing_opens_and_the_error_is_logged()
    {
        var stage = PopUpStage.Start();
        var opened = 0;
        stage.Resources.OnPopUpOpen = () => opened++;
        var children = stage.Canvas.ChildCount;

        // The enum has no name for 99, so its text is "99", and that is the template name the
        // error quotes.
        stage.Resources.ShowPopUp((PopUpType)99);

        // The open callback runs although no popup appears, so it announces the request and does
        // not prove that something opened.
        Assert.Equal(1, opened);
        Assert.Equal(children, stage.Canvas.ChildCount);
        Assert.Contains(stage.App.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no popup template named \"99\"", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_scene_without_a_canvas_nothing_opens_and_the_error_is_logged()
    {
        // A custom registration replaces the default one, so the app's own scenes are registered
        // here too, next to an empty scene that has no canvas.
        var stage = PopUpStage.Start(registerScenes: engine =>
        {
            AppScenes.Register(engine);
            engine.Scenes.Register("Bare", _ => { });
        });
        stage.Engine.Scenes.LoadInBackground("Bare");
        stage.App.RunUntil(() => stage.Engine.Scenes.ActiveSceneName == "Bare");
        // Counted after the scene change, so any object left behind by the failed opening would
        // raise the number.
        var objects = Count(stage.Engine);

        stage.Resources.ShowPopUp(PopUpType.ExitPopUp);
        stage.App.RunFrame();

        Assert.Equal(objects, Count(stage.Engine));
        Assert.Contains(stage.App.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no object tagged \"Canvas\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_removal_by_tag_removes_one_loading_popup_also_twice_in_one_frame()
    {
        var stage = PopUpStage.Start();
        stage.Open(PopUpType.LoadingPopUp);
        stage.Open(PopUpType.LoadingPopUp);
        stage.Open(PopUpType.LoadingPopUp);

        // Two removals before any frame must hit two different popups, so the second has to pass
        // over the one already marked. The unknown tag changes nothing, and 3 - 2 leaves one.
        stage.Resources.DestroyObjectWithTag(LoadingPopUp.Tag);
        stage.Resources.DestroyObjectWithTag(LoadingPopUp.Tag);
        stage.Resources.DestroyObjectWithTag("NoSuchTag");
        stage.App.RunFrame();

        Assert.Single(stage.Engine.FindAllWithTag(LoadingPopUp.Tag));
    }

    private static int Count(Engine engine) => engine.Roots.Sum(root => root.SelfAndDescendants().Count());

    /// <summary>
    /// Carries the lower and upper corner of the local rectangle through the object's transform and
    /// spans a rectangle between them, so objects with different parents can be compared. For
    /// example, min (-50, -20) and size (100, 40) on an unscaled object at (200, 100) give corners
    /// (150, 80) and (250, 120), hence a rectangle at (150, 80) of 100 by 40. This holds for
    /// objects that are not rotated or mirrored.
    /// </summary>
    private static System.Drawing.RectangleF Bounds(SceneObject uiObject)
    {
        var (min, size) = uiObject.Rect!.LocalBounds;
        var low = uiObject.TransformPoint(new Vector3(min, 0));
        var high = uiObject.TransformPoint(new Vector3(min + size, 0));
        return new System.Drawing.RectangleF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
