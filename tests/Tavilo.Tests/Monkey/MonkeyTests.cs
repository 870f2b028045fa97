using Tavilo.Platform.Hosting;
using Tavilo.Platform.Monkey;
using Tavilo.Shell;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Monkey;

public sealed class MonkeyTests
{
    [Fact]
    public void Twenty_thousand_random_events_over_every_screen_raise_no_unhandled_error_and_leave_nothing_growing_at_the_main_menu()
    {
        // Both requests go to a closed loopback port and fail at once: the headless clock paces to real time only while one is in flight.
        var closed = $"http://127.0.0.1:{LocalHttpServer.FreePort()}";
        var host = new HeadlessHost(AppScenes.Register, randomSeed: 1, buildArguments: ["--AppDataUrl", $"{closed}/app-data.json", "--ProbeUrl", $"{closed}/"]);
        var monkey = new MonkeyRunner(host.Engine, 20_000, seed: 1);
        host.Start();
        while (monkey.Advance())
        {
            host.RunFrame();
        }

        var report = monkey.Report;
        var printed = new StringWriter();
        report.Write(printed);
        Assert.True(report.Passed, printed.ToString());
        Assert.Equal(20_000, report.Events);
        Assert.True(report.Returns.Count >= 2, printed.ToString());
        Assert.Subset(report.ScenesVisited.Keys.ToHashSet(), new HashSet<string> { SceneNames.MainMenu, SceneNames.GamePlay, SceneNames.Quiz, SceneNames.TracingLetter });
    }
}
