/*
 * Covers leaving a screen through the exit popup in the running app: confirming goes back one
 * scene, cancelling changes nothing. Each test plays to the main menu, moves on with GoTo, opens
 * the popup with the back button and waits 0.3 s for it to slide in. Results are read from the
 * active scene and from Navigation.SceneStack, which lists the oldest scene first.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Popups;

public sealed class ExitPopUpTests
{
    private readonly AppHost app = new AppHost().Start();

    [Fact]
    public void Confirm_goes_back_one_scene_along_the_stack_once_however_often_it_is_confirmed_while_closing()
    {
        app.PlayToMainMenu();
        Helper.lastLoadedCategory = "Fruits";
        GoTo(SceneNames.GamePlay);
        GoTo(SceneNames.Quiz);

        app.Tap("BackButton");
        app.RunFor(0.3);

        // The transition's overlay takes the taps after the first, so the second confirm comes as a click would.
        var submit = app.Find("SubmitButton").GetComponent<Button>()!;
        app.Tap("SubmitButton");
        submit.Click();
        app.AwaitTransition();

        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
        Assert.True(Helper.isExiting);
    }

    /// <summary>
    /// The stack is either empty or holds just the current screen, so there is nothing to go back
    /// to and the main menu is the fallback.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(SceneNames.GamePlay)]
    public void With_no_screen_below_on_the_stack_confirm_lands_on_the_main_menu(string onlyName)
    {
        app.PlayToMainMenu();
        GoTo(SceneNames.GamePlay);
        Helper.sceneStack = new Stack<string>(onlyName.Length == 0 ? [] : [onlyName]);

        app.Tap("BackButton");
        app.RunFor(0.3);
        app.Tap("SubmitButton");
        app.AwaitTransition();

        Assert.Equal(SceneNames.MainMenu, app.Engine.Scenes.ActiveSceneName);
        Assert.Equal([SceneNames.MainMenu], Navigation.SceneStack());
    }

    [Fact]
    public void Cancel_leaves_the_screen_and_the_stack_as_they_were_and_gives_the_drawing_surface_back_0_2_s_later()
    {
        app.PlayToMainMenu();
        GoTo(SceneNames.GamePlay);
        // An object with just this name is enough for the popup to switch it off on opening and on
        // again after cancelling.
        var lineDrawer = app.Engine.AddRoot(new SceneObject("LineDrawer"));

        app.Tap("BackButton");
        Assert.False(lineDrawer.ActiveSelf);
        app.RunFor(0.3);
        app.Tap("CancelButton");
        // At 0.15 s after the tap the surface must still be off; the next 0.05 s completes the 0.2
        // s delay.
        app.RunFor(0.15);
        Assert.False(lineDrawer.ActiveSelf);
        app.RunFor(0.05);
        Assert.True(lineDrawer.ActiveSelf);
        // Leaves ample time for a scene change that should not happen to show itself.
        app.RunFor(3);

        Assert.Null(app.Engine.Find("ExitPopUp"));
        Assert.False(SceneFader.canvasObject is { IsAlive: true });
        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
        Assert.False(Helper.isExiting);
    }

    /// <summary>
    /// Waits out the transition and asserts the arrival, so a failed load stops the test here and
    /// not at a later, misleading assertion.
    /// </summary>
    private void GoTo(string scene)
    {
        _SceneManager.Instance!.LoadScene(scene);
        app.AwaitTransition();
        Assert.Equal(scene, app.Engine.Scenes.ActiveSceneName);
    }
}
