namespace Tavilo.Platform.Ads.Unity;

/// <summary>Hears the outcome of <see cref="IUnityAdsNetwork.Initialize"/>, on the frame thread.</summary>
public interface IInitializationListener
{
    void OnInitialized();

    void OnInitializationFailed(InitializationError error, string message);
}
