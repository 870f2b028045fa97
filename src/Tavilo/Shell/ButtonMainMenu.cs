using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>A main-menu button that opens the main-menu popup.</summary>
public sealed class ButtonMainMenu : Component
{
    protected override void OnStart() =>
        GetComponent<Button>()?.OnClick.AddListener(() => ResourceManager.Instance?.ShowPopUp(PopUpType.MainMenuPopUp));
}
