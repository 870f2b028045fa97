namespace Tavilo.Platform.Ads.Unity;

public enum ShowError
{
    Unknown,

    /// <summary>The placement has no loaded ad.</summary>
    NotReady,

    /// <summary>Another full-screen ad is on screen.</summary>
    AlreadyShowing,
}
