using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Routines;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// The persistent scene navigator: plays the music when the splash starts, carries the splash play
/// button, loads scenes along <see cref="Helper.sceneStack"/> and opens the exit popup for back buttons.
/// <para>
/// The app's static entry points (<see cref="SceneFader.LoadSceneWithFading"/> and the like) reach the
/// running engine through <see cref="Instance"/>: <c>_SceneManager.Instance.Engine</c>. There is no
/// other global engine; <see cref="AppState.Reset"/> clears the instance when scenes are registered
/// on a new engine, and the splash scene's manager sets it again.
/// </para>
/// </summary>
public sealed class _SceneManager : Component
{
    /// <summary>The length of a transition between screens, in seconds (the splash's to the menu is 1).</summary>
    public const float TransitionSeconds = 2;

    /// <summary>The live instance; also how static entry points reach the running engine.</summary>
    public static _SceneManager? Instance { get; internal set; }

    /// <summary>The splash time meant for <see cref="LoadMainMenu"/>; nothing reads it.</summary>
    public float timeToShowSpashScreen = 4;

    /// <summary>The splash scene's play button.</summary>
    public Button? playButton;

    /// <summary>Pushes <paramref name="sceneName"/> unless it is the top, then starts a 2-second transition to it; with an empty stack it goes to the main menu.</summary>
    public void LoadScene(string sceneName)
    {
        if (Helper.sceneStack.Count == 0)
        {
            Engine.Log.Warning($"The scene stack is empty, so \"{sceneName}\" has no screen to return to; going to the main menu");
            SceneFader.LoadSceneWithFading(SceneNames.MainMenu, TransitionSeconds, Color.Black);
            return;
        }

        if (Helper.sceneStack.Peek() != sceneName)
        {
            Helper.sceneStack.Push(sceneName);
        }

        SceneFader.LoadSceneWithFading(sceneName, TransitionSeconds, Color.Black);
    }

    /// <summary>
    /// The back step (the exit popup's confirm, the quiz result's close): pops the current screen and
    /// starts a 2-second transition to the one below it, pushing nothing; with none below, to the main menu.
    /// </summary>
    public void LoadPreviousScene()
    {
        if (Helper.sceneStack.Count > 0)
        {
            Helper.sceneStack.Pop();
        }

        if (Helper.sceneStack.Count == 0)
        {
            Engine.Log.Warning("The scene stack has no screen below this one; going back to the main menu");
            SceneFader.LoadSceneWithFading(SceneNames.MainMenu, TransitionSeconds, Color.Black);
            return;
        }

        SceneFader.LoadSceneWithFading(Helper.sceneStack.Peek(), TransitionSeconds, Color.Black);
    }

    /// <summary>The name of the scene that is active now.</summary>
    public string GetActiveSceneName() => Engine.Scenes.ActiveSceneName;

    /// <summary>Opens the exit popup; the screens' back buttons call it.</summary>
    public void OnBackButtonClicked() => ResourceManager.Instance?.ShowPopUp(PopUpType.ExitPopUp);

    /// <summary>Timed routine: after <paramref name="time"/> + 0.2 s, a 1-second transition to the main menu. Nothing starts it.</summary>
    public IEnumerator LoadMainMenu(float time)
    {
        yield return Wait.Seconds(time + 0.2);
        SceneFader.LoadSceneWithFading(SceneNames.MainMenu, 1, Color.Black);
    }

    protected override void OnCreate()
    {
        if (Instance.IsLiveIn(Engine))
        {
            Engine.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        playButton?.OnClick.AddListener(OnPlayButtonClicked);
        if (ButtonAudio.isAudioOn && AudioManager.Instance is { IsDestroyed: false } audio)
        {
            audio.PlayBackgroundMusic(audio.bgMusic);
        }
    }

    /// <summary>Clicks, then a 1-second transition to the main menu; the menu pushes its own name when it starts.</summary>
    private void OnPlayButtonClicked()
    {
        AudioManager.PlayClickSound();
        SceneFader.LoadSceneWithFading(SceneNames.MainMenu, 1, Color.Black);
    }
}
