using System.Collections;
using System.Globalization;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Menu;

/// <summary>
/// Runs the main menu from the item container: records the menu on the scene stack, offers the
/// update popup when the app data asks for it, clears the exit flag, and one second later applies
/// the category locks from the settings store and runs the interstitial pacing step. Leaving the
/// menu stops the music.
/// </summary>
public sealed class LockController : Component
{
    /// <summary>Items before this index are free; from it on each is locked unless its lock key holds 0.</summary>
    public const int FirstLockedItem = 28;

    /// <summary>The index of an item's child that shows the lock badge.</summary>
    public const int LockBadgeChild = 3;

    /// <summary>The items, refilled with the container's children at start; nothing reads it.</summary>
    public List<SceneObject> menuItems = [];

    private APIManager? apiManager;

    protected override void OnStart()
    {
        apiManager = APIManager.Instance;
        menuItems = [];
        Helper.sceneStack.Push(_SceneManager.Instance!.GetActiveSceneName());
        menuItems.AddRange(SceneObject.Children);

        // Compared as text: "1.0" is another version than "1.0.0", and a missing version differs from every one.
        if (apiManager!.showUpdate && apiManager.updateVersion != Engine.AppVersion)
        {
            ResourceManager.Instance!.ShowPopUp(PopUpType.UpdatePopUp);
        }

        if (Helper.isExiting)
        {
            Helper.isExiting = false;
        }

        StartRoutine(SetLock());
    }

    protected override void OnDestroy()
    {
        if (ButtonAudio.isAudioOn && AudioManager.Instance is { IsDestroyed: false } audio)
        {
            audio.StopAllMusic();
        }
    }

    /// <summary>After 1 s: each item from index 28 on locked or unlocked by its lock key, its badge shown accordingly; then the pacing step.</summary>
    private IEnumerator SetLock()
    {
        yield return Wait.Seconds(1);

        // Counted afresh at each item: the container may change while the locks are applied.
        for (var i = FirstLockedItem; i < SceneObject.ChildCount; i++)
        {
            var item = SceneObject.GetChild(i);
            var locked = !IsUnlocked(item.SiblingIndex.ToString(CultureInfo.InvariantCulture));
            item.GetComponent<LockStatus>()!.isLocked = locked;
            item.GetChild(LockBadgeChild).SetActive(locked);
        }

        AdManager.RunInterstitialPacingStep();
    }

    /// <summary>Unlocked when the key holds the integer 0. A key edited to hold something else than an integer keeps the item locked, with a warning.</summary>
    private bool IsUnlocked(string key)
    {
        if (!Engine.Settings.HasKey(key))
        {
            return false;
        }

        var text = Engine.Settings.GetString(key);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Engine.Log.Warning($"The lock key \"{key}\" holds \"{text}\", which is no integer; that item stays locked");
            return false;
        }

        return value == 0;
    }
}
