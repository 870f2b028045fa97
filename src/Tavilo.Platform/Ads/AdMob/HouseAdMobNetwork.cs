using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads.AdMob;

/// <summary>
/// The desktop AdMob network: house ads from content/Ads/, loaded after a short delay on the
/// engine's clock. With <c>loadsFail</c> every load fails with a readable message (tests, a
/// machine with no network).
/// </summary>
public sealed class HouseAdMobNetwork(Engine engine, bool loadsFail = false) : IAdMobNetwork
{
    private readonly HouseAdRuntime runtime = new(engine, "AdMob", loadsFail);

    /// <summary>The configuration set last; requests made after it carry it.</summary>
    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action onComplete) => runtime.OnFrameThread(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new HouseBannerView(runtime, this, adUnitId, position);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new HouseInterstitialAd(runtime, this, adUnitId);

    /// <summary>The log line of a load, naming what the request carries.</summary>
    internal string DescribeLoad(string what, string adUnitId, AdRequest request) =>
        $"loading {what} \"{adUnitId}\" (child-directed: {RequestConfiguration.TagForChildDirectedTreatment}; extras: {request}).";
}
