/*
 * Exercises the house version of the Unity ads network on a headless engine, where results arrive
 * through listener callbacks as frames run. A recording listener turns each callback into a line
 * of text, and the tests compare those lines with the expected sequence. They cover a full load,
 * show, click and close, a failing load, a bad game identifier, and the rule that this network and
 * the AdMob one share a single interstitial slot on screen.
 */
using Tavilo.Platform.Ads;
using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Ads;

public sealed class UnityHouseAdsTests
{
    private const string Placement = "Interstitial_Android";
    private readonly HeadlessHost host = TestHosts.Started();
    private readonly RecordingListener listener = new();

    [Fact]
    public void Load_show_click_and_close_call_the_listener_in_order_and_a_shown_ad_is_spent()
    {
        var network = new HouseUnityAdsNetwork(host.Engine);

        // Load is called before Initialize, yet "initialized" is expected first, because a load
        // reports only once its delay has passed.
        network.Load(Placement, listener);
        network.Initialize("5123456", testMode: false, listener);
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);
        network.Show(Placement, listener);
        host.RunFrame();
        // Clicking the ad itself must not close it, since the close button still has to be found
        // on the next line.
        Click("Creative");
        Click(HouseInterstitialOverlay.CloseButtonName);
        host.RunFrame();
        // No new load has happened since the first show, so this one must be refused as NotReady.
        network.Show(Placement, listener);
        host.RunFrame();

        Assert.Equal(
        [
            "initialized",
            $"loaded {Placement}",
            $"show-started {Placement}",
            $"show-clicked {Placement}",
            $"show-completed {Placement} Completed",
            $"show-failed {Placement} NotReady: Placement \"{Placement}\" has not loaded.",
        ],
            listener.Calls);
        Assert.Null(host.Engine.Find(HouseInterstitialOverlay.ObjectName));
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void A_failing_load_reports_no_fill_with_the_reason()
    {
        var network = new HouseUnityAdsNetwork(host.Engine, loadsFail: true);

        // The network is never initialised here, and the load still reports its configured failure
        // after the delay.
        network.Load(Placement, listener);
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        Assert.Equal([$"load-failed {Placement} NoFill: {HouseAdRuntime.LoadFailureMessage}"], listener.Calls);
    }

    [Fact]
    public void Only_one_interstitial_of_either_network_shows_at_a_time()
    {
        var admob = new HouseAdMobNetwork(host.Engine).CreateInterstitialAd("ca-app-pub-3940256099942544/1033173712");
        var unity = new HouseUnityAdsNetwork(host.Engine);
        admob.Load(new AdRequest());
        unity.Load(Placement, listener);
        // Both ads finish loading here, so the later refusal can only come from the other
        // interstitial being on screen, not from an ad that is not ready.
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        admob.Show();
        host.RunFrame();
        unity.Show(Placement, listener);
        host.RunFrame();

        // Looks at the last call only, because the list already holds the "loaded" line from
        // before.
        Assert.Equal($"show-failed {Placement} AlreadyShowing: Another interstitial is on screen.", listener.Calls[^1]);
        // The refused show must not have added a second overlay next to the first.
        Assert.Single(host.Engine.Roots, r => r.Name == HouseInterstitialOverlay.ObjectName);
    }

    [Fact]
    public void An_empty_game_identifier_fails_initialisation()
    {
        var network = new HouseUnityAdsNetwork(host.Engine);

        // A single space is passed: an identifier of only whitespace counts as empty.
        network.Initialize(" ", testMode: true, listener);
        host.RunFrame();

        Assert.Equal(["initialization-failed InvalidArgument: The game identifier is empty."], listener.Calls);
        Assert.False(network.IsInitialized);
    }

    private void Click(string name) => host.Engine.Find(name)!.GetComponent<Button>()!.Click();

    /// <summary>
    /// One object serves as all three listeners, so initialisation, load and show callbacks land in
    /// one list and their order across the three can be checked. Failures are written as event,
    /// error name and message, with the placement first where there is one.
    /// </summary>
    private sealed class RecordingListener : IInitializationListener, ILoadListener, IShowListener
    {
        public List<string> Calls { get; } = [];

        public void OnInitialized() => Calls.Add("initialized");

        public void OnInitializationFailed(InitializationError error, string message) => Calls.Add($"initialization-failed {error}: {message}");

        public void OnPlacementLoaded(string placementId) => Calls.Add($"loaded {placementId}");

        public void OnPlacementLoadFailed(string placementId, LoadError error, string message) => Calls.Add($"load-failed {placementId} {error}: {message}");

        public void OnShowFailed(string placementId, ShowError error, string message) => Calls.Add($"show-failed {placementId} {error}: {message}");

        public void OnShowStarted(string placementId) => Calls.Add($"show-started {placementId}");

        public void OnShowClicked(string placementId) => Calls.Add($"show-clicked {placementId}");

        public void OnShowCompleted(string placementId, ShowCompletionState completionState) => Calls.Add($"show-completed {placementId} {completionState}");
    }
}
