/*
 * Works the card screen by keyboard: the arrow keys turn cards, space repeats the spoken card, and
 * escape opens the exit popup. Most steps go through Key, which presses and then waits for the
 * screen to settle.
 */
using Tavilo.Popups;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

public sealed class CardScreenKeysTests
{
    private readonly AppHost app = new AppHost().Start();

    [Fact]
    public void Right_and_left_turn_the_cards_as_the_arrows_do_and_space_speaks_the_card_again()
    {
        app.OpenCards("English_Alphabet");
        app.RunFor(2);

        // On the first card there is nothing to the left, so the panel stays at 0.
        Key("Left");
        Assert.Equal(0, app.View().CurrentPanel);
        Key("Right");
        Key("Right");
        Assert.Equal(2, app.View().CurrentPanel);
        Assert.Equal("C", app.PictureOn("NameImage"));
        Key("Left");
        Assert.Equal(1, app.View().CurrentPanel);

        var spoken = app.Starts("B");
        Key("Space");
        Assert.Equal(spoken + 1, app.Starts("B"));
        Assert.Equal(1, app.View().CurrentPanel);
    }

    [Fact]
    public void No_key_acts_while_the_transition_still_covers_the_screen()
    {
        app.PlayToMainMenu();
        // This test goes through the real transition instead of OpenCards, so it sets both
        // category fields itself.
        Helper.lastLoadedCategory = ResourceManager.Instance!.stringForFolderNameResource = "Fruits";
        _SceneManager.Instance!.LoadScene(SceneNames.GamePlay);
        app.RunFor(1.8);
        var spoken = app.Audio.Started.Count;

        // Pressed without Key's wait, so that both presses land while the transition still covers
        // the screen.
        app.Engine.Input.PressKey("Right");
        app.Engine.Input.PressKey("Space");
        app.RunFor(0.5);
        Assert.Equal(0, app.View().CurrentPanel);
        Assert.Equal(spoken, app.Audio.Started.Count);

        app.AwaitTransition();
        Key("Right");
        Assert.Equal(1, app.View().CurrentPanel);
    }

    [Fact]
    public void Escape_opens_the_exit_popup_as_the_back_button_does_and_does_nothing_more_under_it()
    {
        app.OpenCards("English_Alphabet");
        app.RunFor(2);

        Key("Escape");
        Assert.True(app.Find("SubmitButton").ActiveInHierarchy);
        // With the popup open, a second escape must not add another popup, and right must not turn
        // the card beneath.
        Key("Escape");
        Key("Right");

        Assert.Single(app.Engine.FindComponents<ExitPopUp>());
        Assert.Equal(0, app.View().CurrentPanel);
    }

    private void Key(string key)
    {
        app.Engine.Input.PressKey(key);
        // Long enough for a card turn to finish before the next key or check.
        app.RunFor(0.6);
    }
}
