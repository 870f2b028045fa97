namespace Tavilo.Platform.Ads.Unity;

/// <summary>Hears the outcome of <see cref="IUnityAdsNetwork.Load"/>, on the frame thread.</summary>
public interface ILoadListener
{
    void OnPlacementLoaded(string placementId);

    void OnPlacementLoadFailed(string placementId, LoadError error, string message);
}
