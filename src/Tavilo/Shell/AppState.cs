using Tavilo.Cards;
using Tavilo.Quiz;
using Tavilo.Remote;

namespace Tavilo.Shell;

/// <summary>
/// The rule for the app's static state: it belongs to one run. Registering the scenes on a new
/// engine resets it, so a second app run in the same process (tests) starts from launch values and
/// its own managers take charge instead of finding a stale instance of an earlier engine.
/// </summary>
public static class AppState
{
    /// <summary>Every static field of the app back to its launch value.</summary>
    public static void Reset()
    {
        Helper.Reset();
        ButtonAudio.isAudioOn = true;
        _SceneManager.Instance = null;
        AudioManager.Instance = null;
        ResourceManager.Instance = null;
        AnimationManager.Instance = null;
        SceneFader.canvasObject = null;
        APIManager.Instance = null;
        AdManager.Instance = null;
        TargetImage.Instance = null;
        TargetTextImage.Instance = null;
        QuestionManager.Instance = null;
    }
}
