namespace Tavilo.Shell;

/// <summary>The popup side of the resource manager: opening popups and the connectivity check.</summary>
public sealed partial class ResourceManager
{
    /// <summary>Opens one popup of the kind <paramref name="popUp"/> over the current scene.</summary>
    public void ShowPopUp(PopUpType popUp) => throw new NotImplementedException();

    /// <summary>Removes the first active object tagged <paramref name="popUpTag"/>; errors are ignored.</summary>
    public void DestroyObjectWithTag(string popUpTag) => throw new NotImplementedException();

    /// <summary>Probes the network with the loading popup shown; runs one callback, or neither when the 5 s check times out.</summary>
    public void CheckInternet(Action? OnSuccess, Action? OnFailed) => throw new NotImplementedException();

    /// <summary>The standard failure handler of the connectivity check: opens the internet popup.</summary>
    public void OnInternetNotAvailable() => throw new NotImplementedException();
}
