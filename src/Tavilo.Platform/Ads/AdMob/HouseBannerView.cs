/*
 * Posts Load, Hide and Destroy to the frame thread, where the strip and both flags change. A load
 * ends after the runtime's delay, and its callbacks go by the flags as they stand then, not as
 * they stood when Load was called.
 */
using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads.AdMob;

/// <summary>A desktop banner view: a house-ad strip on its edge of the window once loaded.</summary>
internal sealed class HouseBannerView(HouseAdRuntime runtime, HouseAdMobNetwork network, string adUnitId, AdPosition position) : IBannerView
{
    private SceneObject? strip;
    private bool hidden;
    private bool destroyed;

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public void Load(AdRequest request) => runtime.OnFrameThread(() =>
    {
        runtime.Log(network.DescribeLoad("banner", adUnitId, request));
        runtime.CompleteLoadLater(
            () =>
            {
                if (destroyed)
                {
                    return;
                }

                // Each successful load builds a new strip, so the one from an earlier load must go
                // first or both would lie on the same edge.
                runtime.Engine.Destroy(strip);
                strip = runtime.ShowBanner(position == AdPosition.Top);
                // A Hide that ran during the delay had no new strip to switch off, so its flag is
                // applied here; Loaded is still raised.
                strip.SetActive(!hidden);
                Loaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                if (!destroyed)
                {
                    FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
                }
            });
    });

    public void Hide() => runtime.OnFrameThread(() =>
    {
        hidden = true;
        strip?.SetActive(false);
    });

    public void Destroy() => runtime.OnFrameThread(() =>
    {
        destroyed = true;
        runtime.Engine.Destroy(strip);
        strip = null;
    });
}
