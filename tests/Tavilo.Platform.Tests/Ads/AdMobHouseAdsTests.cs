/*
 * Drives the house version of the AdMob network on a headless engine, with no real ad service.
 * Time moves only when a test runs frames, so each test makes a call, advances the host around the
 * load delay, and then compares the recorded event strings and the scene objects. The tests cover
 * loading, showing and closing an interstitial, calls from another thread, and a banner's life
 * from load to destruction. Show, hide and destroy are each followed by at least one frame before
 * their effect is checked.
 */
using System.Numerics;
using Tavilo.Platform.Ads;
using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Ads;

public sealed class AdMobHouseAdsTests
{
    private const string UnitId = "ca-app-pub-3940256099942544/1033173712";
    private readonly HeadlessHost host = TestHosts.Started();
    /// <summary>
    /// Events are kept as text in the order raised, so one comparison checks their order, count and
    /// messages together.
    /// </summary>
    private readonly List<string> events = [];

    [Fact]
    public void An_interstitial_that_fails_to_load_reports_why_and_then_fails_to_show()
    {
        var ad = Interstitial(new HouseAdMobNetwork(host.Engine, loadsFail: true));

        ad.Load(NonPersonalised());
        // Stops 0.1 s short of the delay to prove nothing is reported early; the next 0.2 s goes
        // 0.1 s past it.
        host.RunFor(HouseAdRuntime.LoadDelaySeconds - 0.1);
        Assert.Empty(events);
        host.RunFor(0.2);
        ad.Show();
        host.RunFrame();

        Assert.Equal(["failed-to-load: " + HouseAdRuntime.LoadFailureMessage, "failed-to-show: The interstitial has not loaded."], events);
        Assert.Contains("AdLoadsFail", HouseAdRuntime.LoadFailureMessage, StringComparison.Ordinal);
        Assert.False(ad.IsLoaded());
        // The refused show must leave no overlay behind.
        Assert.Null(host.Engine.Find(HouseInterstitialOverlay.ObjectName));
    }

    [Fact]
    public void An_interstitial_loads_after_its_delay_shows_over_the_whole_window_and_closes()
    {
        var ad = Interstitial(new HouseAdMobNetwork(host.Engine));

        ad.Load(NonPersonalised());
        host.RunFor(HouseAdRuntime.LoadDelaySeconds - 0.1);
        Assert.False(ad.IsLoaded());
        host.RunFor(0.2);
        Assert.True(ad.IsLoaded());
        ad.Show();
        host.RunFrame();

        var overlay = host.Engine.Find(HouseInterstitialOverlay.ObjectName)!;
        var canvas = overlay.GetComponent<Canvas>()!;
        // The interstitial has to draw above a banner that may be on screen at the same time.
        Assert.True(canvas.SortOrder > HouseBannerStrip.SortOrder);
        Assert.Equal(new Vector2(host.Engine.Screen.Width, host.Engine.Screen.Height), overlay.Rect!.Size);
        Assert.Equal(overlay.Rect.Size, host.Engine.Find("Backdrop")!.Rect!.Size);
        Assert.Equal("Ad", host.Engine.Find("AdBadgeText")!.GetComponent<Label>()!.Text);
        // Showing uses up the loaded ad, so it stops counting as loaded while it is still on
        // screen.
        Assert.False(ad.IsLoaded());

        Click(HouseInterstitialOverlay.CloseButtonName);
        // The second click comes before any frame has run, so the button can still be found; the
        // event list below proves that closing twice raises only one "closed".
        Click(HouseInterstitialOverlay.CloseButtonName);
        host.RunFrame();

        Assert.Equal(["loaded", "closed"], events);
        Assert.Null(host.Engine.Find(HouseInterstitialOverlay.ObjectName));
    }

    [Fact]
    public async Task Calls_from_another_thread_raise_their_events_on_the_frame_thread()
    {
        var ad = Interstitial(new HouseAdMobNetwork(host.Engine));
        var eventThreads = new List<int>();
        ad.FailedToShow += (_, _) => eventThreads.Add(Environment.CurrentManagedThreadId);
        ad.Loaded += (_, _) => eventThreads.Add(Environment.CurrentManagedThreadId);

        await Task.Run(() =>
        {
            // Show comes before Load on purpose: it must fail as not loaded, and its failure must
            // arrive before the later "loaded".
            ad.Show();
            ad.Load(NonPersonalised());
        });
        // Both calls have returned, yet nothing may be raised until the host runs a frame.
        Assert.Empty(events);
        // Read after the await, because the test may resume on a different thread from the one it
        // started on; RunFor then runs its frames on this thread.
        var frameThread = Environment.CurrentManagedThreadId;
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        Assert.Equal(["failed-to-show: The interstitial has not loaded.", "loaded"], events);
        Assert.All(eventThreads, id => Assert.Equal(frameThread, id));
        Assert.True(host.Log.Contains("extras: npa=1"));
    }

    [Fact]
    public void A_banner_sits_across_the_bottom_of_the_window_until_hidden_and_destroyed()
    {
        var banner = new HouseAdMobNetwork(host.Engine).CreateBannerView(UnitId, AdSize.SmartBanner, AdPosition.Bottom);
        banner.Loaded += (_, _) => events.Add("loaded");

        banner.Load(NonPersonalised());
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        var root = host.Engine.Find(HouseBannerStrip.ObjectName)!;
        Assert.True(root.GetComponent<Canvas>()!.SortOrder > 20);
        // World Y grows upwards from the bottom of the window, so a minimum of (0, 0) together
        // with a small maximum Y means a strip along the bottom edge.
        var (min, max) = WorldBounds(host.Engine.Find("BannerStrip")!);
        Assert.Equal(new Vector2(0, 0), min);
        Assert.Equal(host.Engine.Screen.Width, max.X, 0.01f);
        Assert.InRange(max.Y, 50, 160);
        Assert.Equal("Ad", host.Engine.Find("AdBadgeText")!.GetComponent<Label>()!.Text);
        Assert.Equal(["loaded"], events);

        banner.Hide();
        host.RunFrame();
        Assert.Null(host.Engine.Find(HouseBannerStrip.ObjectName));
        // Hiding only takes the strip out of what Find returns; the object survives until Destroy,
        // which is why the test keeps its own reference in root.
        Assert.False(root.IsDestroyed);

        banner.Destroy();
        host.RunFrame();
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_banner_destroyed_while_loading_never_appears_and_raises_nothing()
    {
        var banner = new HouseAdMobNetwork(host.Engine).CreateBannerView(UnitId, AdSize.SmartBanner, AdPosition.Bottom);
        banner.Loaded += (_, _) => events.Add("loaded");

        banner.Load(NonPersonalised());
        host.RunFrame();
        banner.Hide();
        banner.Destroy();
        // Runs past the moment the load would have finished, so a late completion would show up in
        // the checks below.
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        Assert.Empty(events);
        Assert.Null(host.Engine.Find(HouseBannerStrip.ObjectName));
    }

    private static AdRequest NonPersonalised() => new AdRequest().AddExtra("npa", "1");

    /// <summary>
    /// Moves two opposite corners of the local rectangle into world space. They are the true
    /// minimum and maximum only while the element is not rotated or mirrored.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBounds(SceneObject element)
    {
        var (min, size) = element.Rect!.LocalBounds;
        var a = element.TransformPoint(new Vector3(min, 0));
        var b = element.TransformPoint(new Vector3(min + size, 0));
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>
    /// Subscribes before the ad is handed back, so no event of a later Load or Show can be missed.
    /// </summary>
    private IInterstitialAd Interstitial(HouseAdMobNetwork network)
    {
        var ad = network.CreateInterstitialAd(UnitId);
        ad.Loaded += (_, _) => events.Add("loaded");
        ad.Closed += (_, _) => events.Add("closed");
        ad.FailedToLoad += (_, e) => events.Add("failed-to-load: " + e.Message);
        ad.FailedToShow += (_, e) => events.Add("failed-to-show: " + e.Message);
        return ad;
    }

    /// <summary>
    /// Presses the button directly, without pointer input; the button must exist or the test fails
    /// here.
    /// </summary>
    private void Click(string name) => host.Engine.Find(name)!.GetComponent<Button>()!.Click();
}
