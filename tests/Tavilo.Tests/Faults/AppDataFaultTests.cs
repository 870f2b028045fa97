using System.Text;
using Tavilo.Platform.Logging;
using Tavilo.Tests.Remote;
using Tavilo.TestSupport.Web;
using AppData = Tavilo.Tests.Remote.AppDataTests.AppData;

namespace Tavilo.Tests.Faults;

public sealed class AppDataFaultTests : IDisposable
{
    private static readonly byte[] Document = Encoding.UTF8.GetBytes("""
        {"LiveAppData": {"AdShowFlag": "true", "ShowAdMobMarch": "false", "ShowUnityMarch": "true", "ShowBanner": "false",
        "InterstitialSkipCounter": "4", "ShowUpdate": "true", "UnlockCounter": "30", "UpdateVersion": "1.3", "AdPriorityMarch": "Unity"}}
        """);

    private static readonly AppData FromDocument = new(true, true, false, true, false, 4, 30, "1.3", "Unity", Fetched: true);

    private readonly LocalHttpServer server = new();
    private RemoteRun? run;

    public void Dispose()
    {
        run?.Dispose();
        server.Dispose();
    }

    public static TheoryData<string> Faults => [.. Fault.All];

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_ends_in_the_fallback_values_while_the_frames_keep_ticking_on_the_start_values(string fault)
    {
        run = RemoteRun.Start(Fault.Url(server, fault, Document));
        var framesInFlight = 0;
        var seenWhileInFlight = new HashSet<AppData>();

        // No time-out of its own: the web client's ceiling is far beyond what any of these needs.
        Assert.True(run.Host.RunUntil(
            () =>
            {
                if (run.Engine.Web.Pending.Count == 0)
                {
                    return true;
                }

                framesInFlight++;
                seenWhileInFlight.Add(AppData.Of(run.Data));
                return false;
            },
            maxSeconds: 60));
        run.Host.RunFrame();

        // A stall only delays the document: with no time-out, its values arrive once the rest of it does.
        var stalled = fault == Fault.TenSecondStall;
        Assert.Equal((fault, stalled ? FromDocument : AppData.Fallback), (fault, AppData.Of(run.Data)));
        Assert.Equal([AppData.Start], seenWhileInFlight);
        Assert.True(framesInFlight >= (stalled ? 0.9 * LocalHttpServer.StallMilliseconds / 1000 * 60 : 1), $"{framesInFlight} frames ran while the request was in flight");
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(stalled, run.Host.Log.Contains("Data fetched"));
    }
}
