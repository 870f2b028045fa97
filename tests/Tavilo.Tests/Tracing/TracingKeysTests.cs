/*
 * Sends key names to the engine's input and checks their effect on the tracing screen. Each test
 * opens its own stage, and Press runs the frame in which the key takes effect. The cases cover
 * keys whose button shows, keys whose arrow is hidden, and keys pressed while the palette lies
 * over the buttons.
 */
namespace Tavilo.Tests.Tracing;

/// <summary>The desktop keys, delivered through the real input: each does what a tap on its button would, only where such a tap would reach it.</summary>
public sealed class TracingKeysTests
{
    /// <summary>
    /// In the last two cases the arrow is hidden at the end of the alphabet, so the letter must
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("B", "Right", "C")]
    [InlineData("B", "Left", "A")]
    [InlineData("Z", "Right", "Z")]
    [InlineData("A", "Left", "A")]
    public void The_arrow_keys_step_like_the_letter_buttons_only_where_the_button_shows(string start, string key, string shown)
    {
        var stage = TracingStage.Open("English_Alphabet", start);

        Press(stage, key);

        Assert.Equal(shown, stage.Letter);
    }

    [Theory]
    [InlineData("Delete")]
    [InlineData("C")]
    public void Delete_and_C_clear_the_lines(string key)
    {
        var stage = TracingStage.Open("English_Alphabet", "B");
        stage.Scribble();

        Press(stage, key);

        Assert.Empty(stage.Surface.Children);
    }

    [Fact]
    public void Escape_opens_the_exit_popup_once()
    {
        var stage = TracingStage.Open("English_Alphabet", "B");

        Press(stage, "Escape");
        // Gives the popup time to open, so that the second Escape meets an open popup and must not
        // add another.
        stage.App.RunFor(0.3);
        Press(stage, "Escape");

        Assert.Single(stage.Engine.FindWithTag("Canvas")!.Children, child => child.Name == "ExitPopUp");
    }

    [Theory]
    [InlineData("Right")]
    [InlineData("Delete")]
    [InlineData("Escape")]
    public void No_key_reaches_a_button_under_the_open_palette(string key)
    {
        // "B" has a letter on either side, so an unchanged letter shows that the key was blocked
        // and not that there was nowhere to go.
        var stage = TracingStage.Open("English_Alphabet", "B");
        stage.Scribble();
        stage.App.Tap("ColorPalleteButton");

        Press(stage, key);

        Assert.Equal("B", stage.Letter);
        Assert.Single(stage.Surface.Children);
        Assert.Null(stage.Engine.Find("ExitPopUp"));
    }

    private static void Press(TracingStage stage, string key)
    {
        stage.Engine.Input.PressKey(key);
        stage.App.RunFrame();
    }
}
