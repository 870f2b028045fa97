/*
 * Runs ResourceManager.CheckInternet against probes that succeed, fail or never answer, and counts
 * its two callbacks in the fields successes and failures. Check starts a check whose failure
 * callback also opens the internet popup, and Loading lists the loading popups still standing. Two
 * limits on the virtual clock matter: the probe request gives up at 3 s, and every check clears up
 * at 5 s. Tests that need a real answer await the transfers first and then run a frame to have it
 * delivered.
 */
using Tavilo.Popups;
using Tavilo.Shell;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Popups;

public sealed class ConnectivityCheckTests : IDisposable
{
    private readonly LocalHttpServer server = new();
    private int successes;
    private int failures;

    public void Dispose() => server.Dispose();

    public static TheoryData<string, bool> Probes => new()
    {
        { "/ok", true },
        { "/missing", false },
        { "refused", false },
        { "/huge", false },
        { "/endless", false },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public async Task One_callback_as_the_answer_arrives_the_internet_popup_only_on_failure_and_everything_cleared_at_5_s(string probe, bool succeeds)
    {
        var stage = Stage(probe);

        Check(stage);
        Assert.Single(Loading(stage));

        // Real network time passes here while the virtual clock stands still: the frames never wait for it.
        await stage.Engine.Web.WhenTransfersSettled();
        stage.App.RunFrame();

        // Exactly one callback has run: a succeeding probe gives (1, 0), any other gives (0, 1).
        Assert.Equal((succeeds ? 1 : 0, succeeds ? 0 : 1), (successes, failures));
        Assert.Equal(!succeeds, stage.Engine.Find("InternetPopUp") is not null);
        // Success alone leaves the loading popup up, because the success callback in Check only
        // counts; the 5 s time-out removes it later.
        Assert.Equal(succeeds ? 1 : 0, Loading(stage).Count);

        // Set by hand so that the false asserted below can only come from the 5 s time-out, also
        // for probes that had already failed.
        Helper.isInternetAvailable = true;
        stage.App.RunUntil(() => stage.App.Clock.Now >= ResourceManager.CheckTimeOutSeconds);
        stage.App.RunFrame();
        Assert.False(Helper.isInternetAvailable);
        Assert.Empty(Loading(stage));
        Assert.Equal(1, successes + failures);
    }

    [Fact]
    public void A_probe_that_never_answers_gives_up_at_3_s_as_a_failure_and_the_frames_go_on_meanwhile()
    {
        var stage = Stage("/hang");

        Check(stage);
        // Stops 0.05 s short of the limit, and the 0.1 s run further down ends just past it, which
        // pins the failure to that moment.
        stage.App.RunUntil(() => stage.App.Clock.Now >= ResourceManager.ProbeRequestTimeOutSeconds - 0.05);
        Assert.Equal((0, 0), (successes, failures));
        Assert.Single(Loading(stage));

        stage.App.RunFor(0.1);
        Assert.Equal((0, 1), (successes, failures));
        Assert.Empty(Loading(stage));
        Assert.NotNull(stage.Engine.Find("InternetPopUp"));
        Assert.Contains(stage.App.Log.Entries, e => e.Message.StartsWith("Connectivity check: no connection", StringComparison.Ordinal));

        // Carries the clock from about 3 s past the 5 s time-out, which must not report a second
        // failure.
        stage.App.RunFor(3);
        Assert.Equal((0, 1), (successes, failures));
    }

    [Fact]
    public async Task The_5_s_time_out_of_one_check_removes_the_loading_popup_of_a_retry_started_since()
    {
        var stage = Stage("/ok");
        Check(stage);
        await stage.Engine.Web.WhenTransfersSettled();
        // The second check starts at about 4 s, so the clock reaches the first check's time-out
        // one second later, while the second still has about 4 s to go.
        stage.App.RunFor(4);

        Check(stage);
        Assert.Equal(2, Loading(stage).Count);
        stage.App.RunFor(1);

        Assert.Single(Loading(stage));
    }

    private PopUpStage Stage(string probe) =>
        PopUpStage.Start(probeUrl: probe == "refused" ? $"http://127.0.0.1:{LocalHttpServer.FreePort()}/" : server.Url(probe));

    private void Check(PopUpStage stage) =>
        stage.Resources.CheckInternet(() => successes++, () =>
        {
            failures++;
            stage.Resources.OnInternetNotAvailable();
        });

    /// <summary>
    /// Popups whose destruction has been requested are left out, so a removal counts even before a
    /// frame has carried it out.
    /// </summary>
    private static List<Platform.Core.SceneObject> Loading(PopUpStage stage) =>
        stage.Engine.FindAllWithTag(LoadingPopUp.Tag).Where(o => !o.IsDestroyRequested).ToList();
}
