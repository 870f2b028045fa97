/*
 * Checks which calls the ad manager makes to AdMob and Unity, in what order, and what it logs at
 * start-up, on showing, on SDK events, on failures and when pacing. RecordingAdNetworks is
 * installed in the engine and keeps each call as a line of text; a test usually notes the count,
 * acts, and compares the lines added since. The app data that steers the manager is changed
 * through Apply or directly on run.Data. Start-up has already made seven calls when a test begins,
 * so interstitial1 exists, while the first banner a test shows is banner1.
 */
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Logging;
using Tavilo.Remote;
using Tavilo.Shell;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Remote;

public sealed class AdManagerTests : IDisposable
{
    private const string Placement = "Interstitial_Test";
    /// <summary>
    /// Recorded when an AdMob interstitial is created. Its unit is the one passed to the app in the
    /// constructor; later lines name the object by its number, such as interstitial2 for the
    /// second.
    /// </summary>
    private const string NewInterstitial = "admob.interstitial interstitial-unit";
    /// <summary>
    /// What the first ShowBanner of a test records; a second one would load banner2 and not match.
    /// </summary>
    private static readonly string[] Banner = ["admob.banner banner-unit SmartBanner Bottom", "banner1.load npa=1"];

    private readonly LocalHttpServer server = new();
    private readonly RemoteRun run;
    private readonly RecordingAdNetworks ads;

    public AdManagerTests()
    {
        // Filled by the callback while the app starts, which puts the recorder in place early
        // enough to catch the start-up calls. It is set by the time Start returns.
        RecordingAdNetworks? installed = null;

        // The download never answers, so the app data stays where each test puts it.
        run = RemoteRun.Start(
            server.Url("/hang"),
            engine => installed = RecordingAdNetworks.InstallIn(engine),
            "--AdMobBannerId", "banner-unit", "--AdMobInterstitialId", "interstitial-unit",
            "--UnityGameId", "1234567", "--UnityInterstitialPlacementId", Placement);
        ads = installed!;
        run.AbortDownload();
    }

    public void Dispose()
    {
        // The run goes first, because its download is addressed to the server.
        run.Dispose();
        server.Dispose();
    }

    private static AdManager Manager => AdManager.Instance!;

    [Fact]
    public void Start_up_sets_up_both_networks_and_requests_one_interstitial_from_each_on_the_start_values()
    {
        // The whole list is compared, so an extra, missing or reordered call fails. Unity's
        // placement is requested before Unity is initialised.
        Assert.Equal(
        [
            "admob.configure child-directed=Yes",
            "admob.initialize",
            NewInterstitial,
            "interstitial1.load npa=1",
            $"unity.load {Placement}",
            "unity.metadata privacy mode=app",
            "unity.initialize 1234567 test=False",
        ],
            ads.Calls);
        Assert.Equal(["Requested", "Request Interstitial :-- "], Lines().Where(l => l.StartsWith("Request", StringComparison.Ordinal)));
    }

    /// <summary>State of the app data (start, fallback, or a document's overrides), whether AdMob's interstitial has loaded, and the calls of ShowBanner and ShowInterstitial.</summary>
    public static TheoryData<string, bool, string[], string[]> Decisions => new()
    {
        { "start", true, Banner, ["interstitial1.is-loaded", "interstitial1.show"] },
        { "start", false, Banner, ["interstitial1.is-loaded", NewInterstitial, "interstitial2.load npa=1", $"unity.show {Placement}"] },
        { "fallback", true, [], [$"unity.show {Placement}"] },
        { "AdShowFlag=false", true, [], [] },
        { "AdPriorityMarch=ADMOB", true, Banner, ["interstitial1.is-loaded", "interstitial1.show"] },
        { "ShowBanner=false", true, [], ["interstitial1.is-loaded", "interstitial1.show"] },
        { "AdPriorityMarch=Unity", true, [], [$"unity.show {Placement}"] },
    };

    /// <summary>
    /// Each row starts from a fresh app. With the start values and nothing loaded, ShowInterstitial
    /// asks interstitial1, is told no, requests interstitial2 and shows Unity's placement instead.
    /// With Unity as priority, AdMob is not even asked and no banner appears. The priority's letter
    /// case does not matter: "ADMOB" acts like "admob".
    /// </summary>
    [Theory]
    [MemberData(nameof(Decisions))]
    public void Banners_and_interstitials_follow_the_app_data_at_the_moment_of_the_call(string state, bool admobLoaded, string[] banner, string[] interstitial)
    {
        Apply(state);
        ads.InterstitialLoaded = admobLoaded;

        var mark = ads.Calls.Count;
        Manager.ShowBanner();
        Assert.Equal(banner, ads.Since(mark));
        Assert.Equal(banner.Length > 0, run.Host.Log.Contains("Banner  Show:"));

        mark = ads.Calls.Count;
        Manager.ShowInterstitial();
        Assert.Equal(interstitial, ads.Since(mark));
    }

    [Fact]
    public void HideBanner_hides_and_destroys_only_the_newest_banner_and_is_silent_without_one()
    {
        var lines = run.Host.Log.Entries.Count;
        Manager.HideBanner();
        // Still the seven start-up calls, so hiding without a banner reached no network.
        Assert.Equal(7, ads.Calls.Count);

        Manager.ShowBanner();
        Manager.ShowBanner();
        var mark = ads.Calls.Count;
        Manager.HideBanner();

        Assert.Equal(["banner2.hide", "banner2.destroy"], ads.Since(mark));
        // Counted from before the first HideBanner: only the two shows wrote a line, so neither
        // hide did.
        Assert.Equal(["Banner  Show:", "Banner  Show:"], Lines(from: lines));
    }

    /// <summary>
    /// The event, the calls it must lead to, and its log line or null for none. A closed
    /// interstitial is destroyed and replaced by a new request, and a Unity show that fails or
    /// ends, skipped or not, loads the placement again. A failed AdMob load is only logged.
    /// </summary>
    public static TheoryData<string, string[], string?> Events => new()
    {
        { "banner loaded", [], null },
        { "banner failed to load", [], "Banner Faild to Show:no fill" },
        { "interstitial loaded", [], null },
        { "interstitial failed to load", [], "Interstitial Faild to load:no fill" },
        { "interstitial failed to show", [], "Interstitial Faild to Show:no fill" },
        { "interstitial closed", ["interstitial1.destroy", NewInterstitial, "interstitial2.load npa=1"], "Request Interstitial :-- " },
        { "unity initialised", ["unity.banner-position BottomCenter"], "Unity Ads initialization complete." },
        { "unity initialisation failed", [], null },
        { "unity loaded", [], "Unity Ad Loaded" },
        { "unity show failed", [$"unity.load {Placement}"], null },
        { "unity show started", [], null },
        { "unity ad clicked", [], null },
        { "unity show skipped", [$"unity.load {Placement}"], null },
        { "unity show completed", [$"unity.load {Placement}"], null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_sdk_event_has_its_handler(string sdkEvent, string[] calls, string? line)
    {
        // Gives the banner events a banner to come from. It stands before the two marks so that
        // its own calls and log line are not counted.
        Manager.ShowBanner();
        var mark = ads.Calls.Count;
        var lines = run.Host.Log.Entries.Count;
        var interstitial = ads.Interstitials[0];
        var banner = ads.Banners[0];

        // AdMob events are raised on the recorded objects and Unity's set-up and load events on
        // the recorded listeners, while the show events go straight to the manager without a show
        // before them. A new row in Events needs its own case here.
        switch (sdkEvent)
        {
            case "banner loaded": banner.RaiseLoaded(); break;
            case "banner failed to load": banner.RaiseFailedToLoad("no fill"); break;
            case "interstitial loaded": interstitial.RaiseLoaded(); break;
            case "interstitial failed to load": interstitial.RaiseFailedToLoad("no fill"); break;
            case "interstitial failed to show": interstitial.RaiseFailedToShow("no fill"); break;
            case "interstitial closed": interstitial.RaiseClosed(); break;
            case "unity initialised": ads.InitializationListener!.OnInitialized(); break;
            case "unity initialisation failed": ads.InitializationListener!.OnInitializationFailed(InitializationError.InternalError, "down"); break;
            case "unity loaded": ads.LoadListener!.OnPlacementLoaded(Placement); break;
            case "unity show failed": Manager.OnShowFailed(Placement, ShowError.NotReady, "not ready"); break;
            case "unity show started": Manager.OnShowStarted(Placement); break;
            case "unity ad clicked": Manager.OnShowClicked(Placement); break;
            case "unity show skipped": Manager.OnShowCompleted(Placement, ShowCompletionState.Skipped); break;
            case "unity show completed": Manager.OnShowCompleted(Placement, ShowCompletionState.Completed); break;
        }

        // Calls and lines that come in later frames count too, not only those made inside the
        // handler.
        run.Host.RunFor(1);

        Assert.Equal(calls, ads.Since(mark));
        Assert.Equal(line is null ? [] : [line], Lines(from: lines));
    }

    [Fact]
    public void A_failed_unity_load_is_retried_after_a_wait_that_doubles_up_to_a_minute_and_starts_again_after_a_load()
    {
        var waits = new List<double>();
        // The wait doubles from 1 to 32 over the first six rounds; the next doubling, 64, is cut
        // to 60, and the eighth round stays there. Before the ninth a successful load is reported,
        // which brings the wait back to 1.
        for (var i = 0; i < 9; i++)
        {
            if (i == 8)
            {
                Manager.OnPlacementLoaded(Placement);
            }

            var failedAt = run.Engine.Time;
            Manager.OnPlacementLoadFailed(Placement, LoadError.NoFill, "offline");

            // A second failure heard while a retry waits adds no retry of its own.
            Manager.OnPlacementLoadFailed(Placement, LoadError.NoFill, "offline");
            var loads = ads.Calls.Count;
            // One second more than the longest wait, so that a retry at 60 is still seen.
            Assert.True(run.Host.RunUntil(() => ads.Calls.Count > loads, maxSeconds: 61));
            // Uses the recorded time of the retry call; rounding to a tenth absorbs the length of
            // a frame.
            waits.Add(Math.Round(ads.Times[^1] - failedAt, 1));
            run.Host.RunFor(1);
            // After one more second there must still be a single load, although two failures were
            // reported.
            Assert.Equal([$"unity.load {Placement}"], ads.Since(loads));
        }

        Assert.Equal([1, 2, 4, 8, 16, 32, 60, 60, 1], waits);
    }

    /// <summary>
    /// The call made to fail, the action that reaches it, and the level and text of the log line; a
    /// null level means that the failure leaves no line.
    /// </summary>
    public static TheoryData<string, string, LogLevel?, string?> SdkFailures => new()
    {
        { "admob.interstitial", "request", LogLevel.Warning, "Request Interstitial ::" + RecordingAdNetworks.Failure },
        { "admob.banner", "banner", LogLevel.Warning, "Showbanner Ad::" + RecordingAdNetworks.Failure },
        { "unity.show", "unity interstitial", LogLevel.Warning, "Interstitial Unity ::" + RecordingAdNetworks.Failure },
        { "interstitial1.is-loaded", "admob interstitial", null, null },
        { "banner1.hide", "hide", null, null },
    };

    [Theory]
    [MemberData(nameof(SdkFailures))]
    public void A_failing_sdk_call_becomes_its_warning_or_is_ignored_and_the_app_goes_on(string failingCall, string action, LogLevel? level, string? line)
    {
        // Shown before the failure is switched on, so that "hide" has a banner1 to fail on.
        Manager.ShowBanner();
        var lines = run.Host.Log.Entries.Count;
        ads.FailingCall = failingCall;

        switch (action)
        {
            case "request": Manager.RequestInterstitialAdMob(); break;
            case "banner": Manager.ShowBanner(); break;
            // The fallback data selects Unity, so ShowInterstitial goes to unity.show, the call
            // that fails in this row.
            case "unity interstitial": Apply("fallback"); Manager.ShowInterstitial(); break;
            case "admob interstitial": Manager.ShowInterstitial(); break;
            case "hide": Manager.HideBanner(); break;
        }

        var logged = run.Host.Log.Entries.Skip(lines).Where(e => !e.Message.StartsWith("Banner  Show:", StringComparison.Ordinal)).ToList();
        Assert.Equal(level is null ? [] : [(level.Value, line!)], logged.Select(e => (e.Level, e.Message)));
    }

    /// <summary>The app data's state, the skip counter put over it (null: the state's own), and the steps among the first six that show an interstitial, with the call that shows it.</summary>
    public static TheoryData<string, int?, int[], string> Pacing => new()
    {
        { "start", null, [3, 6], "interstitial1.show" },
        { "fallback", null, [1, 2, 3, 4, 5, 6], $"unity.show {Placement}" },
        { "start", 0, [], "interstitial1.show" },
        { "start", 1, [1, 2, 3, 4, 5, 6], "interstitial1.show" },
        { "start", -1, [1, 2, 3, 4, 5, 6], "interstitial1.show" },
        { "start", 2, [2, 4, 6], "interstitial1.show" },
        { "start", -3, [3, 6], "interstitial1.show" },
    };

    /// <summary>
    /// A counter of 3 shows at steps 3 and 6, and 2 at steps 2, 4 and 6. The sign makes no
    /// difference, so -3 acts like 3, and 0 shows nothing. The fallback data shows at every step
    /// without an override.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pacing))]
    public void The_pacing_step_shows_an_interstitial_at_every_whole_multiple_of_the_skip_counter(string state, int? skipCounter, int[] steps, string show)
    {
        Apply(state);
        if (skipCounter is { } n)
        {
            // Set after Apply, which may itself replace the app data's values.
            run.Data.interstitialSkipCounter = n;
        }

        ads.InterstitialLoaded = true;
        var shown = new List<int>();
        for (var step = 1; step <= 6; step++)
        {
            var mark = ads.Calls.Count;
            AdManager.RunInterstitialPacingStep();
            // Searched for and not compared as a whole, because a step can record other calls too,
            // such as the is-loaded question.
            if (ads.Since(mark).Contains(show))
            {
                shown.Add(step);
            }
        }

        Assert.Equal(steps, shown);
        // Holds in the rows that show nothing as well: the counter counts steps, not shows, and
        // begins each test at 0.
        Assert.Equal(6, Helper.interstitialShowCounter);
    }

    /// <summary>
    /// Brings the app data into a named state: "start" leaves it alone, "fallback" reports a failed
    /// download, and anything else, in the form Member=value, delivers a complete document with
    /// that one member changed.
    /// </summary>
    private void Apply(string state)
    {
        switch (state)
        {
            case "start":
                break;
            case "fallback":
                run.Data.OnFailedToGetData("no connection");
                break;
            default:
                // "ShowBanner=false" gives the member ShowBanner and the value false.
                var (member, value) = (state.Split('=')[0], state.Split('=')[1]);
                var members = new Dictionary<string, string>
                {
                    ["AdShowFlag"] = "true",
                    ["ShowAdMobMarch"] = "true",
                    ["ShowUnityMarch"] = "true",
                    ["ShowBanner"] = "true",
                    ["InterstitialSkipCounter"] = "3",
                    ["ShowUpdate"] = "false",
                    ["UnlockCounter"] = "28",
                    ["UpdateVersion"] = "1.0.0",
                    ["AdPriorityMarch"] = "admob",
                };
                // The name must match a key above exactly, or it is added as an extra member and
                // the intended one keeps its default.
                members[member] = value;
                // Builds {"LiveAppData": {"AdShowFlag": "true", ...}}, with each value, numbers
                // and flags included, written as a JSON string.
                run.Data.OnSuccessToGetData($"{{\"LiveAppData\": {{{string.Join(", ", members.Select(m => $"\"{m.Key}\": \"{m.Value}\""))}}}}}");
                // Stops the test here if the document was not accepted, instead of letting it go
                // on with the start values.
                Assert.True(run.Data.isAdDataFetched);
                break;
        }
    }

    /// <summary>
    /// Messages from the given log index onwards. The "House ads" lines are left out so that they
    /// do not upset the exact comparisons.
    /// </summary>
    private List<string> Lines(int from = 0) => [.. run.Host.Log.Entries.Skip(from).Where(e => !e.Message.StartsWith("House ads", StringComparison.Ordinal)).Select(e => e.Message)];
}
