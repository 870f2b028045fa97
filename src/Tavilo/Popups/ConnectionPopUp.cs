using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>A popup whose action button closes it and runs the connectivity check (the internet and unlock popups).</summary>
public abstract class ConnectionPopUp : PopUp
{
    /// <summary>The action button's handler: the closing sequence, then the check with the standard failure handler.</summary>
    protected void OnActionButtonClicked()
    {
        OnCancelButtonClicked();
        var resources = ResourceManager.Instance!;
        resources.CheckInternet(OnInternetAvailable, resources.OnInternetNotAvailable);
    }

    // Runs seconds after the popup is gone, so it may use only the manager and the shared state.
    private static void OnInternetAvailable()
    {
        ResourceManager.Instance?.DestroyObjectWithTag(LoadingPopUp.Tag);
        Helper.isInternetAvailable = true;
    }
}
