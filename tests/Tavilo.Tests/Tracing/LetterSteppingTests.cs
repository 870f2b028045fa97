/*
 * Checks stepping between letters on a tracing screen that TracingStage.Open has opened with the
 * packaged alphabet. Two tests tap the arrows through the pointer input, then read the letter, the
 * lines, the clicks and which arrows show. The third calls the manager's click handler directly,
 * so that it can look at the arrow's scale before a frame runs.
 */
using System.Numerics;
using Tavilo.Shell;

namespace Tavilo.Tests.Tracing;

/// <summary>The letter arrows: one letter per tap, every line gone, two clicks, and the arrows hiding at the ends.</summary>
public sealed class LetterSteppingTests
{
    [Fact]
    public void Next_and_previous_step_one_letter_each_clearing_every_line_with_two_clicks_and_leave_the_card_shown_last_as_it_was()
    {
        var stage = TracingStage.Open("English_Alphabet", "B");
        stage.Scribble();
        stage.Scribble();
        Assert.Equal(2, stage.Lines.Length);
        stage.App.Audio.Clear();

        stage.App.Tap("NextCharButton");

        Assert.Equal(2, stage.Clicks);
        Assert.Empty(stage.Surface.Children);
        Assert.Equal("C", stage.Letter);
        // Stepping leaves this at the "B" that Open set, although the screen now shows "C".
        Assert.Equal("B", Helper.lastLoadedCharacter);

        stage.Scribble();
        stage.App.Audio.Clear();
        stage.App.Tap("PreviousCharButton");
        stage.App.Tap("PreviousCharButton");

        // Two taps at two clicks each, counted from the Clear above: C to B, then B to A.
        Assert.Equal(4, stage.Clicks);
        Assert.Empty(stage.Surface.Children);
        Assert.Equal("A", stage.Letter);
        Assert.False(stage.Manager.previousChar!.SceneObject.ActiveSelf);
        Assert.True(stage.Manager.nextChar!.SceneObject.ActiveSelf);
        Assert.Equal("B", Helper.lastLoadedCharacter);
    }

    [Fact]
    public void Stepping_onto_the_last_letter_hides_the_next_arrow_and_brings_back_the_previous_one()
    {
        var stage = TracingStage.Open("English_Alphabet", "A");
        Assert.False(stage.Manager.previousChar!.SceneObject.ActiveSelf);

        // "A" has index 0, so 25 taps end at index 25, the last of the 26 letters.
        for (var i = 0; i < 25; i++)
        {
            stage.App.Tap("NextCharButton");
        }

        Assert.Equal("Z", stage.Letter);
        Assert.Equal(25, stage.Manager.currentIndex);
        Assert.False(stage.Manager.nextChar!.SceneObject.ActiveSelf);
        Assert.True(stage.Manager.previousChar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_arrow_pressed_again_while_it_grows_back_still_ends_at_its_own_scale()
    {
        var stage = TracingStage.Open("English_Alphabet", "B");
        var arrow = stage.Manager.nextChar!.SceneObject;

        stage.Manager.OnNextCharClicked();
        Assert.Equal(new Vector3(0.9f), arrow.LocalScale);
        // Stops partway through the growth. An arrow that took its current scale as the one to
        // return to would then end below 1.
        stage.App.RunFor(0.1);
        stage.Manager.OnNextCharClicked();
        Assert.Equal(new Vector3(0.9f), arrow.LocalScale);
        stage.App.RunFor(0.2);

        Assert.Equal(Vector3.One, arrow.LocalScale);
    }
}
