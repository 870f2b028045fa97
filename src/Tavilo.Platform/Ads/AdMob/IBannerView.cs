namespace Tavilo.Platform.Ads.AdMob;

/// <summary>A banner slot on the screen. It shows itself once a load succeeds, unless hidden first.</summary>
public interface IBannerView
{
    /// <summary>Raised on the frame thread when a load succeeded and the banner is on screen.</summary>
    event EventHandler? Loaded;

    /// <summary>Raised on the frame thread when a load failed; the error tells why.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>Requests a banner; the outcome comes later as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load(AdRequest request);

    /// <summary>Takes the banner off the screen (also one still loading); the view can still be destroyed.</summary>
    void Hide();

    /// <summary>Removes the banner for good; a load still under way is dropped without an event.</summary>
    void Destroy();
}
