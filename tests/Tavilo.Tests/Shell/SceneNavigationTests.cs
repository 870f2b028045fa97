/*
 * Checks the moves of _SceneManager together with the stack of scene names that back steps depend
 * on. A load puts its target on top unless it is there already; a back step drops the top name and
 * goes to the one below. Transitions take time, so a test has to wait for one to end before it
 * makes the next move, which Step does. The expected stacks are written from the bottom up.
 */
using Tavilo.Platform.Logging;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class SceneNavigationTests
{
    private readonly AppHost app = new AppHost().Start();

    /// <summary>
    /// Looked up on each use and not kept in a field, so that a step goes to the instance current
    /// at that moment.
    /// </summary>
    private _SceneManager Navigator => _SceneManager.Instance!;

    [Fact]
    public void The_scene_stack_follows_play_a_category_the_next_screen_and_two_back_steps()
    {
        // A second passes without input to show that the splash screen does not move on by itself
        // in that time.
        app.RunFor(1);
        Assert.Equal(AppScenes.Splash, app.Engine.Scenes.ActiveSceneName);

        app.PlayToMainMenu();
        Assert.Equal(SceneNames.MainMenu, app.Engine.Scenes.ActiveSceneName);
        Assert.Equal([SceneNames.MainMenu], Navigation.SceneStack());

        Step(() => Navigator.LoadScene(SceneNames.GamePlay), SceneNames.GamePlay);
        Step(() => Navigator.LoadScene(SceneNames.Quiz), SceneNames.Quiz);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay, SceneNames.Quiz], Navigation.SceneStack());

        Step(Navigator.LoadPreviousScene, SceneNames.GamePlay);
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());

        // The main menu pushes its own name again whenever it starts.
        Step(Navigator.LoadPreviousScene, SceneNames.MainMenu);
        Assert.Equal([SceneNames.MainMenu, SceneNames.MainMenu], Navigation.SceneStack());
    }

    [Fact]
    public void Loading_the_scene_on_top_again_pushes_nothing_and_still_starts_a_2_second_transition()
    {
        app.PlayToMainMenu();
        Step(() => Navigator.LoadScene(SceneNames.GamePlay), SceneNames.GamePlay);

        var start = app.Engine.Time;
        Navigator.LoadScene(SceneNames.GamePlay);

        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
        app.AwaitTransition();
        // The 2 s duration plus the fader's fixed 1.25 s.
        Assert.Equal(3.25, app.Engine.Time - start, 3);
    }

    [Fact]
    public void Going_twice_to_a_card_screen_and_back_leaves_three_menu_entries_and_the_next_back_step_still_lands_on_the_menu()
    {
        app.PlayToMainMenu();
        for (var i = 0; i < 2; i++)
        {
            Step(() => Navigator.LoadScene(SceneNames.GamePlay), SceneNames.GamePlay);
            Step(Navigator.LoadPreviousScene, SceneNames.MainMenu);
        }

        // Each round adds one entry: from [menu], the load gives [menu, GamePlay], the back step
        // drops GamePlay, and the menu's start pushes its name again, giving [menu, menu]. The
        // second round makes it three.
        Assert.Equal([SceneNames.MainMenu, SceneNames.MainMenu, SceneNames.MainMenu], Navigation.SceneStack());
        Step(() => Navigator.LoadScene(SceneNames.GamePlay), SceneNames.GamePlay);
        Step(Navigator.LoadPreviousScene, SceneNames.MainMenu);
    }

    [Theory]
    [InlineData("load", "The scene stack is empty, so \"4.Quiz\" has no screen to return to; going to the main menu")]
    [InlineData("back", "The scene stack has no screen below this one; going back to the main menu")]
    public void With_an_empty_scene_stack_a_load_or_a_back_step_lands_on_the_main_menu_with_a_warning(string move, string warning)
    {
        app.PlayToMainMenu();
        // Emptied only after the menu has started, since its start pushes a name.
        Helper.sceneStack.Clear();

        Step(move == "load" ? () => Navigator.LoadScene(SceneNames.Quiz) : Navigator.LoadPreviousScene, SceneNames.MainMenu);

        Assert.Contains(app.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == warning);
        // The one entry comes from the menu's own start; the name Quiz must not stay behind on the
        // stack.
        Assert.Equal([SceneNames.MainMenu], Navigation.SceneStack());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_button_clicks_only_while_the_audio_switch_is_on_and_starts_a_1_second_transition(bool audioOn)
    {
        // Sets the static switch directly, so that the play button is the only one tapped.
        ButtonAudio.isAudioOn = audioOn;
        var click = AudioManager.Instance!.buttonClick!;
        app.Audio.Clear();

        app.Tap("PlayButton");
        var start = app.Engine.Time;

        Assert.Equal(audioOn, app.Audio.Started.Any(voice => voice.Clip == click));
        Assert.NotNull(SceneFader.canvasObject);
        app.AwaitTransition();
        // 1 s plus the fixed 1.25 s. The start time is read after the tap's two frames, so the
        // span can come out slightly short; one decimal place allows for that.
        Assert.Equal(2.25, app.Engine.Time - start, 1);
        Assert.Equal(SceneNames.MainMenu, app.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>Makes one move and waits until its transition has ended on <paramref name="expected"/>.</summary>
    private void Step(Action move, string expected)
    {
        move();
        app.AwaitTransition();
        Assert.Equal(expected, app.Engine.Scenes.ActiveSceneName);
    }
}
