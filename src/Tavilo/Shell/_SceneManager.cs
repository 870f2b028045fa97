using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>
/// The persistent scene navigator: plays the music at start, carries the splash play button,
/// loads scenes along <see cref="Helper.sceneStack"/> and opens the exit popup for back buttons.
/// </summary>
public sealed class _SceneManager : Component
{
    /// <summary>The live instance; also how static entry points reach the running engine.</summary>
    public static _SceneManager? Instance { get; internal set; }

    /// <summary>Pushes <paramref name="sceneName"/> unless it is the top, then starts a 2-second transition to it.</summary>
    public void LoadScene(string sceneName) => throw new NotImplementedException();

    /// <summary>The name of the scene that is active now.</summary>
    public string GetActiveSceneName() => Engine.Scenes.ActiveSceneName;

    /// <summary>Opens the exit popup; the screens' back buttons call it.</summary>
    public void OnBackButtonClicked() => ResourceManager.Instance?.ShowPopUp(PopUpType.ExitPopUp);
}
