using Tavilo.Platform.Hosting;
using Tavilo.Platform.Tests.Web;
using Tavilo.TestSupport.Web;

namespace Tavilo.Platform.Tests.Hosting;

public sealed class HeadlessPacingTests
{
    [Fact]
    public void A_pacing_headless_backend_keeps_the_clock_to_real_time_while_a_request_is_in_flight()
    {
        using var server = new LocalHttpServer();
        var backend = new HeadlessBackend(paceWebRequests: true);
        var engine = EngineComposer.Compose(backend, new EngineSetup { BuildSettingsFile = null });
        engine.Scenes.Register("Test", _ => { });
        engine.Start();
        var watcher = engine.CreateObject("Watcher").AddComponent<RequestWatcher>();

        watcher.Fetch(server.Url("/slow"));
        while (watcher.ResumedAt is null && backend.Clock.Now < 600)
        {
            backend.BeginFrame(engine);
            engine.RunFrame();
        }

        // The answer comes after 0.3 s of real time: on a paced clock that is well before 2 s; an
        // unpaced one races through a frame in microseconds and is far beyond by then.
        Assert.InRange(watcher.ResumedAt!.Value, 0, 2);
    }
}
