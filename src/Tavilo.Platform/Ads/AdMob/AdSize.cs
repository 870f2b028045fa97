namespace Tavilo.Platform.Ads.AdMob;

public enum AdSize
{
    /// <summary>The full width of the screen, with a height that suits the screen.</summary>
    SmartBanner,
}
