/*
 * Runs a load-then-show cycle for house ads, passing each request to the runtime through
 * OnFrameThread and answering through the caller's listener. A load that succeeds adds its
 * placement to loadedPlacements and Show takes it out again, so each show needs a load before it.
 * Metadata, test mode and banner position are stored here for reading back and do not affect
 * loading or showing.
 */
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads.Unity;

/// <summary>
/// The desktop Unity network: full-window house ads from content/Ads/Interstitial, loaded per
/// placement after a short delay on the engine's clock; a shown ad is spent. With
/// <c>loadsFail</c> every load fails with a readable message.
/// </summary>
public sealed class HouseUnityAdsNetwork(Engine engine, bool loadsFail = false) : IUnityAdsNetwork
{
    private readonly HouseAdRuntime runtime = new(engine, "Unity", loadsFail);
    private readonly Dictionary<string, MetaData> metaData = [];
    /// <summary>
    /// Placements loaded but not yet shown; as a set, loading "a" twice before a show still allows
    /// one show, not two.
    /// </summary>
    private readonly HashSet<string> loadedPlacements = [];

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The record set last for <paramref name="category"/>, or null.</summary>
    public MetaData? GetMetaData(string category) => metaData.GetValueOrDefault(category);

    public void SetMetaData(MetaData metaData) => this.metaData[metaData.Category] = metaData;

    public void Initialize(string gameId, bool testMode, IInitializationListener listener) => runtime.OnFrameThread(() =>
    {
        // A null, empty or blank identifier leaves IsInitialized and TestMode as they were, even
        // after an earlier success.
        if (string.IsNullOrWhiteSpace(gameId))
        {
            listener.OnInitializationFailed(InitializationError.InvalidArgument, "The game identifier is empty.");
            return;
        }

        IsInitialized = true;
        TestMode = testMode;
        listener.OnInitialized();
    });

    public void Load(string placementId, ILoadListener listener) => runtime.OnFrameThread(() =>
    {
        runtime.Log($"loading placement \"{placementId}\".");
        runtime.CompleteLoadLater(
            () =>
            {
                // Recorded before the listener hears, so a listener that calls Show from its
                // callback finds the placement ready.
                loadedPlacements.Add(placementId);
                listener.OnPlacementLoaded(placementId);
            },
            message => listener.OnPlacementLoadFailed(placementId, LoadError.NoFill, message));
    });

    public void Show(string placementId, IShowListener listener) => runtime.OnFrameThread(() =>
    {
        // Tested before the placement is taken, so a show refused here keeps its loaded ad for a
        // later try.
        if (runtime.IsInterstitialShowing)
        {
            listener.OnShowFailed(placementId, ShowError.AlreadyShowing, "Another interstitial is on screen.");
            return;
        }

        // Remove checks and spends the ad in one step; false means it was never loaded or has
        // already been shown.
        if (!loadedPlacements.Remove(placementId))
        {
            listener.OnShowFailed(placementId, ShowError.NotReady, $"Placement \"{placementId}\" has not loaded.");
            return;
        }

        runtime.ShowInterstitial(
            () => listener.OnShowClicked(placementId),
            () => listener.OnShowCompleted(placementId, ShowCompletionState.Completed));
        listener.OnShowStarted(placementId);
    });

    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;
}
