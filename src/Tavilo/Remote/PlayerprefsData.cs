namespace Tavilo.Remote;

/// <summary>
/// The settings-store key names of the app data, each equal to its own name. Only
/// <see cref="AdShowFlag"/> is written (each time the app-data document is read); the others are
/// declared for the record and nothing reads or writes them.
/// </summary>
public static class PlayerprefsData
{
    public const string AdShowFlag = nameof(AdShowFlag);
    public const string ShowUpdate = nameof(ShowUpdate);
    public const string ShowAdMob = nameof(ShowAdMob);
    public const string ShowUnity = nameof(ShowUnity);
    public const string ShowBanner = nameof(ShowBanner);
    public const string InterstitialSkipCounter = nameof(InterstitialSkipCounter);
    public const string UpdateVersion = nameof(UpdateVersion);
    public const string AdMobInterstitial1 = nameof(AdMobInterstitial1);
    public const string AdMobInterstitial2 = nameof(AdMobInterstitial2);
    public const string AdMobInterstitial3 = nameof(AdMobInterstitial3);
    public const string UnityInterstitial = nameof(UnityInterstitial);
    public const string UnityBanner = nameof(UnityBanner);
    public const string AdMobBanner1 = nameof(AdMobBanner1);
    public const string AdMobBanner2 = nameof(AdMobBanner2);
    public const string LoadCounter = nameof(LoadCounter);
}
