namespace Tavilo.Platform.Ads.AdMob;

/// <summary>A full-screen ad: load it, then show it once; after it closes it is spent.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised on the frame thread when the user closed the shown ad.</summary>
    event EventHandler? Closed;

    /// <summary>Raised on the frame thread when a load succeeded.</summary>
    event EventHandler? Loaded;

    /// <summary>Raised on the frame thread when a load failed.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>Raised on the frame thread when <see cref="Show"/> could not show the ad (for one, it had not loaded).</summary>
    event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>Requests an ad; the outcome comes later as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load(AdRequest request);

    /// <summary>Whether a loaded ad is ready to show.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad over everything, or reports <see cref="FailedToShow"/>.</summary>
    void Show();

    /// <summary>Releases the ad; it raises no more events.</summary>
    void Destroy();
}
