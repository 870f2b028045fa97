namespace Tavilo.Platform.Ads.AdMob;

/// <summary>
/// The AdMob network's SDK as the app's ad manager uses it: one configuration for every request,
/// initialisation, banner views and interstitials. Events of the objects it makes arrive on the
/// frame thread.
/// </summary>
public interface IAdMobNetwork
{
    /// <summary>Sets the configuration that every later request carries (child-directed treatment).</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the frame thread once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Makes a banner view for an ad unit; nothing shows until it is loaded.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Makes an interstitial for an ad unit; it must be loaded before it can show.</summary>
    IInterstitialAd CreateInterstitialAd(string adUnitId);
}
