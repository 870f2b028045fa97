/*
 * Tracks whether an interstitial is ready and reports each outcome as an event, with every state
 * change posted to the frame thread. Load clears the ready flag and starts the runtime's delay;
 * success sets the flag, and Show spends it, so each showing needs its own load. Destroy sets a
 * flag that the callbacks check before they raise anything.
 */
namespace Tavilo.Platform.Ads.AdMob;

/// <summary>A desktop interstitial: a full-window house ad with a close button, shown once per load.</summary>
internal sealed class HouseInterstitialAd(HouseAdRuntime runtime, HouseAdMobNetwork network, string adUnitId) : IInterstitialAd
{
    // IsLoaded may be asked from any thread; the frame thread alone changes it.
    private volatile bool loaded;
    private bool destroyed;
    /// <summary>
    /// Two quick loads get numbers 1 and 2; when the first one's delay ends, 1 no longer matches 2
    /// and it ends without an event.
    /// </summary>
    private int loadNumber;

    public event EventHandler? Closed;

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public void Load(AdRequest request) => runtime.OnFrameThread(() =>
    {
        // Only the newest load may complete: an earlier one still under way is superseded.
        var number = ++loadNumber;
        loaded = false;
        runtime.Log(network.DescribeLoad("interstitial", adUnitId, request));
        runtime.CompleteLoadLater(
            () =>
            {
                if (!destroyed && number == loadNumber)
                {
                    loaded = true;
                    Loaded?.Invoke(this, EventArgs.Empty);
                }
            },
            message =>
            {
                if (!destroyed && number == loadNumber)
                {
                    FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
                }
            });
    });

    public bool IsLoaded() => loaded;

    public void Show() => runtime.OnFrameThread(() =>
    {
        if (destroyed)
        {
            return;
        }

        // Not being loaded is tested first, so that message wins when both apply. An ad refused
        // because another is on screen stays loaded and can be shown later.
        var failure = !loaded ? "The interstitial has not loaded." : runtime.IsInterstitialShowing ? "Another interstitial is on screen." : null;
        if (failure is not null)
        {
            FailedToShow?.Invoke(this, new AdErrorEventArgs(failure));
            return;
        }

        loaded = false;
        runtime.ShowInterstitial(
            () => runtime.Log($"interstitial \"{adUnitId}\" clicked; a house ad opens nothing."),
            () =>
            {
                // Destroy leaves an overlay already on screen in place, so its close can still
                // arrive here afterwards.
                if (!destroyed)
                {
                    Closed?.Invoke(this, EventArgs.Empty);
                }
            });
    });

    public void Destroy() => runtime.OnFrameThread(() =>
    {
        destroyed = true;
        loaded = false;
    });
}
