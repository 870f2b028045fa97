using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads;

/// <summary>
/// What a desktop ad network needs from the platform: the frame thread, the load delay on the
/// engine's clock, the switch that makes every load fail, the house-ad pictures and the log.
/// </summary>
internal sealed class HouseAdRuntime(Engine engine, string networkName, bool loadsFail)
{
    /// <summary>How long a load takes, like a quick network answer.</summary>
    public const double LoadDelaySeconds = 0.5;

    public const string LoadFailureMessage = "No ad loaded: house ads are set to fail to load (AdLoadsFail).";

    private readonly HouseAdCreatives banners = new(engine, "Banner");
    private readonly HouseAdCreatives interstitials = new(engine, "Interstitial");
    private HouseAdTimer? timer;

    public Engine Engine => engine;

    public bool IsInterstitialShowing => HouseInterstitialOverlay.IsShowing(engine);

    public void Log(string message) => engine.Log.Log($"House ads ({networkName}): {message}");

    /// <summary>Runs <paramref name="action"/> at the start of the next frame; SDK calls may come from any thread.</summary>
    public void OnFrameThread(Action action) => engine.Post(action);

    /// <summary>On the frame thread: after the load delay, calls <paramref name="loaded"/> or <paramref name="failed"/> with a readable message.</summary>
    public void CompleteLoadLater(Action loaded, Action<string> failed) => Timer().After(LoadDelaySeconds, () =>
    {
        if (loadsFail)
        {
            failed(LoadFailureMessage);
        }
        else
        {
            loaded();
        }
    });

    public SceneObject ShowBanner(bool atTop) =>
        HouseBannerStrip.Show(engine, banners.Next(), atTop, () => Log("banner clicked; a house ad opens nothing."));

    public SceneObject ShowInterstitial(Action onClick, Action onClose) =>
        HouseInterstitialOverlay.Show(engine, interstitials.Next(), onClick, onClose);

    private HouseAdTimer Timer()
    {
        if (timer is null || timer.IsDestroyed)
        {
            var holder = engine.CreateObject($"HouseAdTimer{networkName}");
            engine.KeepAcrossLoads(holder);
            timer = holder.AddComponent<HouseAdTimer>();
        }

        return timer;
    }
}
