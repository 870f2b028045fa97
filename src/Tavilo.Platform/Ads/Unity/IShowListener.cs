namespace Tavilo.Platform.Ads.Unity;

/// <summary>
/// Hears what becomes of <see cref="IUnityAdsNetwork.Show"/>, on the frame thread: either one
/// failure, or the start, any clicks, and the completion.
/// </summary>
public interface IShowListener
{
    void OnShowFailed(string placementId, ShowError error, string message);

    void OnShowStarted(string placementId);

    void OnShowClicked(string placementId);

    void OnShowCompleted(string placementId, ShowCompletionState completionState);
}
