using System.Text;
using Tavilo.Popups;
using Tavilo.Shell;
using Tavilo.Tests.Popups;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Faults;

public sealed class ProbeFaultTests : IDisposable
{
    private readonly LocalHttpServer server = new();

    public void Dispose() => server.Dispose();

    public static TheoryData<string> Faults => [.. Fault.All];

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_fails_the_check_once_with_the_internet_popup_and_no_loading_popup_by_5_s_while_the_frames_keep_ticking(string fault)
    {
        var stage = PopUpStage.Start(probeUrl: Fault.Url(server, fault, Encoding.UTF8.GetBytes(LocalHttpServer.OkBody)));
        var (successes, failures) = (0, 0);
        var failedAt = double.NaN;
        var framesInFlight = 0;
        var start = stage.App.Clock.Now;
        stage.Resources.CheckInternet(() => successes++, () =>
        {
            failures++;
            failedAt = stage.App.Clock.Now - start;
            stage.Resources.OnInternetNotAvailable();
        });

        stage.App.RunUntil(
            () =>
            {
                framesInFlight += stage.Engine.Web.Pending.Count > 0 ? 1 : 0;
                return stage.App.Clock.Now - start >= ResourceManager.CheckTimeOutSeconds;
            },
            maxSeconds: 6);
        stage.App.RunFrame();

        Assert.Equal((fault, 0, 1), (fault, successes, failures));
        Assert.NotNull(stage.Engine.Find("InternetPopUp"));
        Assert.DoesNotContain(stage.Engine.FindAllWithTag(LoadingPopUp.Tag), o => !o.IsDestroyRequested);
        Assert.False(Helper.isInternetAvailable);
        Assert.True(framesInFlight >= 1, "the outcome arrived in the frame the request started in");

        // A stalled probe is given up at the request's time-out, on the virtual clock; the others fail as soon as the answer is in.
        if (fault == Fault.TenSecondStall)
        {
            Assert.InRange(failedAt, ResourceManager.ProbeRequestTimeOutSeconds, ResourceManager.ProbeRequestTimeOutSeconds + 0.1);
        }
        else
        {
            Assert.InRange(failedAt, 0, ResourceManager.ProbeRequestTimeOutSeconds - 0.5);
        }
    }
}
