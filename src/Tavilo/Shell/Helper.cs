using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>
/// The app-wide shared state of one run: plain static fields that start at their initial values
/// at every launch (and at every new engine, through <see cref="AppState.Reset"/>) and are never saved.
/// </summary>
public static class Helper
{
    /// <summary>The category last opened from the main menu; also its content folder name.</summary>
    public static string lastLoadedCategory = string.Empty;

    /// <summary>The picture name of the card shown last on the picture-card screen.</summary>
    public static string lastLoadedCharacter = string.Empty;

    /// <summary>The message the text popup shows.</summary>
    public static string textPopUp = string.Empty;

    /// <summary>How many interstitial pacing steps ran since launch.</summary>
    public static int interstitialShowCounter;

    /// <summary>Kept for the record; nothing reads it.</summary>
    public static int interstitialCounter;

    /// <summary>The path of screens for back navigation; the top is the current screen.</summary>
    public static Stack<string> sceneStack = new();

    /// <summary>The main-menu category item tapped last.</summary>
    public static SceneObject? lastLoadedCategoryToUnlock;

    /// <summary>The outcome of the last connectivity check.</summary>
    public static bool isInternetAvailable;

    /// <summary>Set when the user confirms leaving a screen; cleared when the main menu starts.</summary>
    public static bool isExiting;

    /// <summary>The tracing pictures of the current category.</summary>
    public static Picture[]? tracableList;

    /// <summary>Puts every field back to its launch value.</summary>
    internal static void Reset()
    {
        lastLoadedCategory = string.Empty;
        lastLoadedCharacter = string.Empty;
        textPopUp = string.Empty;
        interstitialShowCounter = 0;
        interstitialCounter = 0;
        sceneStack = new Stack<string>();
        lastLoadedCategoryToUnlock = null;
        isInternetAvailable = false;
        isExiting = false;
        tracableList = null;
    }
}
