using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Core;
using Tavilo.Platform.Push;
using Tavilo.Shell;

namespace Tavilo.Remote;

/// <summary>
/// The persistent gate of every ad: banners from the AdMob network, interstitials from the AdMob or
/// the Unity network as the app data prefers, and the pacing step the screens run. Every decision
/// reads the app data through <see cref="APIManager.Instance"/> at the moment of the call. It is
/// also the Unity network's listener, and it subscribes to the push events 4 s after it starts.
/// </summary>
public sealed class AdManager : Component, IInitializationListener, ILoadListener, IShowListener
{
    /// <summary>The first wait before the Unity network is asked again after a failed load.</summary>
    public const double FirstUnityRetrySeconds = 1;

    /// <summary>The longest wait between two requests after failed loads.</summary>
    public const double MaxUnityRetrySeconds = 60;

    private IInterstitialAd? interstitialAd;
    private IBannerView? bannerView;
    private string bannerAdMobId = string.Empty;
    private string interstitialAdMobId = string.Empty;

    /// <summary>The Unity network's game identifier: the UnityGameId build setting unless the scene gave one.</summary>
    public string UnityAdID = string.Empty;

    /// <summary>The Unity network's interstitial placement: the UnityInterstitialPlacementId build setting unless the scene gave one.</summary>
    public string unityInterstitialAdId = string.Empty;

    private bool isDuplicate;

    // Without a connection every load fails at once; asking again straight away would be a storm.
    private double unityRetrySeconds = FirstUnityRetrySeconds;

    /// <summary>The live instance; the screens reach the ads through it.</summary>
    public static AdManager? Instance { get; internal set; }

    private IAdMobNetwork AdMob => Engine.Services.Get<IAdMobNetwork>();

    private IUnityAdsNetwork Unity => Engine.Services.Get<IUnityAdsNetwork>();

    private static bool PrefersAdMob(APIManager data) => string.Equals(data.adPriority, "admob", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The interstitial pacing step each screen runs once at start-up: counts the step, and shows an
    /// interstitial when the count is a whole multiple of the app data's skip counter (never for 0).
    /// </summary>
    public static void RunInterstitialPacingStep()
    {
        Helper.interstitialShowCounter++;
        if (APIManager.Instance is not { } data || Instance is not { } ads)
        {
            return;
        }

        var n = data.interstitialSkipCounter;
        if (n != 0 && Helper.interstitialShowCounter % n == 0)
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>Asks the AdMob network for a banner at the bottom when ads and banners are on and AdMob is preferred.</summary>
    public void ShowBanner()
    {
        var data = APIManager.Instance!;
        if (data.adShowFlag && data.showBanner && PrefersAdMob(data))
        {
            ShowBannerAdMob();
        }
    }

    /// <summary>Hides and destroys the banner, if there is one; every scene fade calls it.</summary>
    public void HideBanner()
    {
        try
        {
            HideBannerAdMob();
        }
        catch (Exception failure)
        {
            Engine.Log.Log("Hide Banner AdMob:" + failure.Message);
        }
    }

    /// <summary>Shows an interstitial through the preferred network, when ads are on.</summary>
    public void ShowInterstitial()
    {
        var data = APIManager.Instance!;
        if (!data.adShowFlag)
        {
            return;
        }

        if (PrefersAdMob(data))
        {
            ShowInterstitialAdMob();
        }
        else
        {
            ShowInterstitialUnity();
        }
    }

    /// <summary>The start-up requests: one interstitial from each network that the app data switches on.</summary>
    public void RequestInterstitial()
    {
        var data = APIManager.Instance!;
        if (!data.adShowFlag)
        {
            return;
        }

        if (data.showAdMob)
        {
            RequestInterstitialAdMob();
        }

        if (data.showUnity)
        {
            RequestInterstitialUnity();
        }
    }

    /// <summary>Makes a fresh AdMob interstitial and loads it with non-personalised ads; the one before is not destroyed.</summary>
    public void RequestInterstitialAdMob()
    {
        try
        {
            interstitialAd = AdMob.CreateInterstitialAd(interstitialAdMobId);
            Engine.Log.Log("Request Interstitial :-- ");
            interstitialAd.Closed += HandleOnAdClosed;
            interstitialAd.Loaded += HandleOnAdLoaded;
            interstitialAd.FailedToLoad += HandleOnAdFailedToLoad;
            interstitialAd.FailedToShow += HandleOnAdFailedToShow;
            interstitialAd.Load(NonPersonalisedRequest());
        }
        catch (Exception failure)
        {
            Engine.Log.Warning("Request Interstitial ::" + failure.Message);
        }
    }

    /// <summary>Asks the Unity network to load its interstitial placement.</summary>
    public void RequestInterstitialUnity() => Unity.Load(unityInterstitialAdId, this);

    /// <summary>Destroys the banner view, if there is one.</summary>
    public void DestroyBannerAdMob() => bannerView?.Destroy();

    public void HandleOnBannerAdLoadedBanner(object? sender, EventArgs args)
    {
    }

    public void HandleOnAdFailedToLoadBanner(object? sender, AdErrorEventArgs args) =>
        Engine.Log.Log("Banner Faild to Show:" + args.Message);

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        interstitialAd?.Destroy();
        RequestInterstitialAdMob();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Engine.Log.Log("Interstitial Faild to load:" + args.Message);

    public void HandleOnAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Engine.Log.Log("Interstitial Faild to Show:" + args.Message);

    public void OnInitialized()
    {
        Unity.SetBannerPosition(BannerPosition.BottomCenter);
        Engine.Log.Log("Unity Ads initialization complete.");
    }

    public void OnInitializationFailed(InitializationError error, string message)
    {
    }

    public void OnPlacementLoaded(string placementId)
    {
        unityRetrySeconds = FirstUnityRetrySeconds;
        Engine.Log.Log("Unity Ad Loaded");
    }

    /// <summary>Asks again after a wait that doubles with each failure up to a minute; one retry waits at a time.</summary>
    public void OnPlacementLoadFailed(string placementId, LoadError error, string message)
    {
        if (IsInvoking(nameof(RequestInterstitialUnity)))
        {
            return;
        }

        Invoke(nameof(RequestInterstitialUnity), unityRetrySeconds);
        unityRetrySeconds = Math.Min(unityRetrySeconds * 2, MaxUnityRetrySeconds);
    }

    public void OnShowFailed(string placementId, ShowError error, string message) => RequestInterstitialUnity();

    public void OnShowStarted(string placementId)
    {
    }

    public void OnShowClicked(string placementId)
    {
    }

    public void OnShowCompleted(string placementId, ShowCompletionState completionState) => RequestInterstitialUnity();

    /// <summary>Writes that a registration token arrived; the token itself stays out of the log.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Engine.Log.Log("Received Registration Token: ");

    /// <summary>Writes who sent a push message.</summary>
    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        Engine.Log.Log("Received a new message from: " + e.Message.From);

    protected override void OnCreate()
    {
        // The desktop host never pauses the app in the background, so there is nothing to switch on for that.
        if (Instance != this && Instance.IsLiveIn(Engine))
        {
            isDuplicate = true;
            Engine.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Engine.KeepAcrossLoads(SceneObject);
        var build = Engine.Build;
        bannerAdMobId = build.AdMobBannerId;
        interstitialAdMobId = build.AdMobInterstitialId;
        if (UnityAdID.Length == 0)
        {
            UnityAdID = build.UnityGameId;
        }

        if (unityInterstitialAdId.Length == 0)
        {
            unityInterstitialAdId = build.UnityInterstitialPlacementId;
        }
    }

    protected override void OnStart()
    {
        if (isDuplicate)
        {
            return;
        }

        RequestAds();
        var privacy = new MetaData("privacy");
        privacy.Set("mode", "app");
        Unity.SetMetaData(privacy);
        Unity.Initialize(UnityAdID, testMode: false, this);
        Invoke(nameof(FirebaseNotification), 4);
    }

    private static AdRequest NonPersonalisedRequest() => new AdRequest().AddExtra("npa", "1");

    private void RequestAds()
    {
        Engine.Log.Log("Requested");
        AdMob.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = ChildDirectedTreatment.Yes });
        AdMob.Initialize(() => { });
        RequestInterstitial();
    }

    private void ShowBannerAdMob()
    {
        try
        {
            Engine.Log.Log("Banner  Show:");
            bannerView = AdMob.CreateBannerView(bannerAdMobId, AdSize.SmartBanner, AdPosition.Bottom);
            bannerView.Loaded += HandleOnBannerAdLoadedBanner;
            bannerView.FailedToLoad += HandleOnAdFailedToLoadBanner;
            bannerView.Load(NonPersonalisedRequest());
        }
        catch (Exception failure)
        {
            Engine.Log.Warning("Showbanner Ad::" + failure.Message);
        }
    }

    private void HideBannerAdMob()
    {
        try
        {
            bannerView?.Hide();
            bannerView?.Destroy();
        }
        catch (Exception)
        {
            // A banner that cannot be hidden is the SDK's matter; the screen goes on without a word.
        }
    }

    private void ShowInterstitialAdMob()
    {
        try
        {
            if (interstitialAd is null)
            {
                return;
            }

            if (interstitialAd.IsLoaded())
            {
                interstitialAd.Show();
                return;
            }

            // Not loaded yet: ask for a fresh one, and let the Unity network fill in meanwhile.
            RequestInterstitialAdMob();
            ShowInterstitialUnity();
        }
        catch (Exception)
        {
            // Nothing the child could act on; the next pacing step tries again.
        }
    }

    private void ShowInterstitialUnity()
    {
        try
        {
            Unity.Show(unityInterstitialAdId, this);
        }
        catch (Exception failure)
        {
            Engine.Log.Warning("Interstitial Unity ::" + failure.Message);
        }
    }

    private void FirebaseNotification()
    {
        var push = Engine.Services.Get<IPushAnalytics>();
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        Engine.Log.Log("Push messages: listening for registration tokens and messages");
    }
}
