using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Menu;

/// <summary>
/// One category tile of the main menu: a tap opens the category on the card screen, or the unlock
/// popup while the item is locked. The category is the name of the picture on the item's child 2.
/// </summary>
public sealed class MainMenuItem : Component
{
    /// <summary>The index of the child whose image shows the category picture.</summary>
    public const int PictureChild = 2;

    private LockStatus? lockStatus;

    protected override void OnStart()
    {
        Engine.Assets.UnloadUnused();
        GetComponent<Button>()?.OnClick.AddListener(OnMenuItemButtonClicked);
        lockStatus = GetComponent<LockStatus>();
    }

    private void OnMenuItemButtonClicked()
    {
        AudioManager.PlayClickSound();
        Helper.lastLoadedCategoryToUnlock = SceneObject;
        if (lockStatus!.isLocked)
        {
            ResourceManager.Instance!.ShowPopUp(PopUpType.UnlockPopUp);
            return;
        }

        var category = SceneObject.GetChild(PictureChild).GetComponent<Image>()!.Picture!.Name;
        ResourceManager.Instance!.stringForFolderNameResource = category;
        Helper.lastLoadedCategory = category;
        _SceneManager.Instance!.LoadScene(SceneNames.GamePlay);
    }
}
