using Tavilo.Platform.Core;

namespace Tavilo.Remote;

/// <summary>The persistent holder of the app-data switches, downloaded once per run.</summary>
public sealed class APIManager : Component
{
    public static APIManager? Instance { get; internal set; }

    public bool adShowFlag = true;

    public bool showUpdate;

    public bool showAdMob = true;

    public bool showUnity = true;

    public bool showBanner = true;

    public int interstitialSkipCounter = 3;

    public int unlockCounter = 28;

    public string? updateVersion;

    public string adPriority = "admob";

    public bool isAdDataFetched;
}
