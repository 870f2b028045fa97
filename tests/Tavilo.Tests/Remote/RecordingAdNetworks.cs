using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Core;

namespace Tavilo.Tests.Remote;

/// <summary>
/// Both ad networks as a recording fake: every call the ad manager makes becomes one line in
/// <see cref="Calls"/> (with the engine's time in <see cref="Times"/>), the test decides whether an
/// AdMob interstitial reports itself loaded, and it raises the SDK events by hand.
/// <see cref="FailingCall"/> makes the call whose line starts with it throw.
/// </summary>
public sealed class RecordingAdNetworks(Engine engine) : IAdMobNetwork, IUnityAdsNetwork
{
    public const string Failure = "the SDK broke";

    public List<string> Calls { get; } = [];

    public List<double> Times { get; } = [];

    public List<Interstitial> Interstitials { get; } = [];

    public List<Banner> Banners { get; } = [];

    /// <summary>What every AdMob interstitial answers when asked whether it has loaded.</summary>
    public bool InterstitialLoaded { get; set; }

    public string? FailingCall { get; set; }

    /// <summary>The listener of the last Unity load.</summary>
    public ILoadListener? LoadListener { get; private set; }

    public IShowListener? ShowListener { get; private set; }

    public IInitializationListener? InitializationListener { get; private set; }

    /// <summary>Installs this fake as both networks of <paramref name="engine"/>.</summary>
    public static RecordingAdNetworks InstallIn(Engine engine)
    {
        var networks = new RecordingAdNetworks(engine);
        engine.Services.Add<IAdMobNetwork>(networks);
        engine.Services.Add<IUnityAdsNetwork>(networks);
        return networks;
    }

    /// <summary>The calls recorded since <paramref name="from"/>.</summary>
    public List<string> Since(int from) => Calls[from..];

    public void SetRequestConfiguration(RequestConfiguration configuration) =>
        Record($"admob.configure child-directed={configuration.TagForChildDirectedTreatment}");

    public void Initialize(Action onComplete)
    {
        Record("admob.initialize");
        onComplete();
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Record($"admob.banner {adUnitId} {size} {position}");
        var banner = new Banner(this, Banners.Count + 1);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        Record($"admob.interstitial {adUnitId}");
        var interstitial = new Interstitial(this, Interstitials.Count + 1);
        Interstitials.Add(interstitial);
        return interstitial;
    }

    public void SetMetaData(MetaData metaData) =>
        Record($"unity.metadata {metaData.Category} {string.Join(",", metaData.Entries.Select(e => $"{e.Key}={e.Value}"))}");

    public void Initialize(string gameId, bool testMode, IInitializationListener listener)
    {
        InitializationListener = listener;
        Record($"unity.initialize {gameId} test={testMode}");
    }

    public void Load(string placementId, ILoadListener listener)
    {
        LoadListener = listener;
        Record($"unity.load {placementId}");
    }

    public void Show(string placementId, IShowListener listener)
    {
        ShowListener = listener;
        Record($"unity.show {placementId}");
    }

    public void SetBannerPosition(BannerPosition position) => Record($"unity.banner-position {position}");

    private void Record(string call)
    {
        Calls.Add(call);
        Times.Add(engine.Time);
        if (FailingCall is { } failing && call.StartsWith(failing, StringComparison.Ordinal))
        {
            throw new InvalidOperationException(Failure);
        }
    }

    /// <summary>A banner view whose calls are recorded as "bannerN.call", N counting from 1.</summary>
    public sealed class Banner(RecordingAdNetworks networks, int number) : IBannerView
    {
        public event EventHandler? Loaded;

        public event EventHandler<AdErrorEventArgs>? FailedToLoad;

        public void Load(AdRequest request) => networks.Record($"banner{number}.load {request}");

        public void Hide() => networks.Record($"banner{number}.hide");

        public void Destroy() => networks.Record($"banner{number}.destroy");

        public void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

        public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
    }

    /// <summary>An interstitial whose calls are recorded as "interstitialN.call", N counting from 1.</summary>
    public sealed class Interstitial(RecordingAdNetworks networks, int number) : IInterstitialAd
    {
        public event EventHandler? Closed;

        public event EventHandler? Loaded;

        public event EventHandler<AdErrorEventArgs>? FailedToLoad;

        public event EventHandler<AdErrorEventArgs>? FailedToShow;

        public void Load(AdRequest request) => networks.Record($"interstitial{number}.load {request}");

        public bool IsLoaded()
        {
            networks.Record($"interstitial{number}.is-loaded");
            return networks.InterstitialLoaded;
        }

        public void Show() => networks.Record($"interstitial{number}.show");

        public void Destroy() => networks.Record($"interstitial{number}.destroy");

        public void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

        public void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

        public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

        public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    }
}
