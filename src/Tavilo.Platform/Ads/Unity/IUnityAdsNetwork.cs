namespace Tavilo.Platform.Ads.Unity;

/// <summary>
/// The Unity network's SDK as the app's ad manager uses it: metadata records, initialisation, and
/// load and show of a placement. Every listener callback arrives on the frame thread.
/// </summary>
public interface IUnityAdsNetwork
{
    /// <summary>Hands the SDK a metadata record (such as category "privacy" with "mode" = "app"); a later record of the same category replaces it.</summary>
    void SetMetaData(MetaData metaData);

    /// <summary>Starts the SDK for a game; the listener hears whether that worked.</summary>
    void Initialize(string gameId, bool testMode, IInitializationListener listener);

    /// <summary>Requests an ad for the placement; the listener hears the outcome later.</summary>
    void Load(string placementId, ILoadListener listener);

    /// <summary>Shows the placement's loaded ad, or tells the listener why it cannot.</summary>
    void Show(string placementId, IShowListener listener);

    /// <summary>Sets where the SDK's banners would sit.</summary>
    void SetBannerPosition(BannerPosition position);
}
