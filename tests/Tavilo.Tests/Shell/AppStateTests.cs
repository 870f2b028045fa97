/*
 * Checks that static state, such as the managers' Instance fields and the counters in Helper, does
 * not leak between app runs in one process. The tests start a second AppHost beside the first, or
 * load the splash scene twice, and then look at which managers are in charge. A manager left by
 * another engine must give way to the new one, while a duplicate within the same engine must go.
 */
using Tavilo.Platform.Core;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class AppStateTests
{
    [Fact]
    public void A_second_app_run_in_the_same_process_starts_from_launch_values_with_its_own_managers_in_charge()
    {
        var first = new AppHost().Start().PlayToMainMenu();
        // These three statics are moved off their launch values on purpose; without that, the
        // check after the second start would pass even if nothing were reset.
        Helper.lastLoadedCategory = "English_Alphabet";
        Helper.interstitialShowCounter = 5;
        ButtonAudio.isAudioOn = false;

        var second = new AppHost().Start();
        second.RunFor(1);

        Assert.Equal((string.Empty, 0, true), (Helper.lastLoadedCategory, Helper.interstitialShowCounter, ButtonAudio.isAudioOn));
        Assert.Empty(Helper.sceneStack);
        Assert.All(Managers(), manager =>
        {
            Assert.NotNull(manager);
            Assert.Same(second.Engine, manager.SceneObject.Engine);
            Assert.False(manager.IsDestroyed);
        });
        Assert.True(AudioManager.Instance!.bgMusicSource!.IsPlaying);

        second.PlayToMainMenu();
        Assert.Equal(SceneNames.MainMenu, second.Engine.Scenes.ActiveSceneName);
        Assert.Equal([SceneNames.MainMenu], Navigation.SceneStack());
        Assert.Equal(SceneNames.MainMenu, first.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_stale_instance_of_another_engine_does_not_make_a_new_manager_destroy_itself()
    {
        var first = new AppHost().Start();
        var stale = _SceneManager.Instance;
        var second = new AppHost();
        // The old instance is put back after the second host is built and before it starts, so the
        // new manager meets it while starting.
        _SceneManager.Instance = stale;

        second.Start();
        second.RunFrame();

        Assert.Same(second.Engine, _SceneManager.Instance!.Engine);
        Assert.False(second.Find(nameof(_SceneManager)).IsDestroyed);
        Assert.False(first.Find(nameof(_SceneManager)).IsDestroyed);
    }

    [Fact]
    public void Loading_the_splash_again_leaves_the_first_managers_in_charge_and_destroys_the_duplicates()
    {
        var app = new AppHost().Start().PlayToMainMenu();
        // Taken before the reload, so that the comparison afterwards shows the same managers and
        // not merely some managers.
        var before = Managers();
        var music = AudioManager.Instance!.bgMusicSource!;

        SceneFader.LoadSceneWithFading(AppScenes.Splash, 1, Platform.Mathematics.Color.Black);
        app.AwaitTransition();

        Assert.Equal(AppScenes.Splash, app.Engine.Scenes.ActiveSceneName);
        Assert.Equal(before, Managers());
        // Comparing instances would miss a duplicate that stayed in the scene, so the root objects
        // are counted by name as well.
        foreach (var name in new[] { nameof(_SceneManager), nameof(AudioManager), nameof(ResourceManager) })
        {
            Assert.Single(app.Engine.Roots, root => root.Name == name);
        }

        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// Reads the statics anew on each call, so an array obtained earlier keeps the managers of that
    /// moment.
    /// </summary>
    private static Component?[] Managers() => [_SceneManager.Instance, AudioManager.Instance, ResourceManager.Instance];
}
