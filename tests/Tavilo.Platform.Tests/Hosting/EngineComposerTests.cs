/*
 * Checks that two headless ways to get an engine, HeadlessRun and HeadlessHost, end up with the
 * same build settings and services, and that a test can swap a service. InstalledServices reduces
 * an engine to a row of flags that can be compared, and RecordingShare is the fake for the swap.
 */
using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Push;
using Tavilo.Platform.Services;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Hosting;

public sealed class EngineComposerTests
{
    private static readonly string[] BuildArguments = ["--AppDataUrl", "http://127.0.0.1:1/app-data.json", "--AdLoadsFail", "true"];

    [Fact]
    public void A_headless_test_host_gets_the_engine_that_the_apps_headless_run_gets()
    {
        using var folder = new TempFolder();
        // Run is not called: the engine is ready once the constructor returns.
        using var run = new HeadlessRun(new HostOptions { QuitAfter = 0, BuildArguments = BuildArguments }, NoScene);
        var host = new HeadlessHost(NoScene, settingsFolder: folder.Path, buildArguments: BuildArguments);

        Assert.Equal(run.Engine.Build, host.Engine.Build);
        // Equality alone would also hold if both engines had ignored the arguments.
        Assert.Equal("http://127.0.0.1:1/app-data.json", host.Engine.Build.AppDataUrl);
        Assert.True(host.Engine.Build.AdLoadsFail);
        Assert.Equal(InstalledServices(run.Engine), InstalledServices(host.Engine));
        // Likewise, two engines that both lack a service would have equal rows.
        Assert.Equal([true, true, true, true, true], InstalledServices(host.Engine));
        Assert.Equal(folder.Path, host.Engine.Settings.Folder);
    }

    [Fact]
    public void A_test_can_put_a_recording_fake_in_place_of_an_installed_service()
    {
        var host = TestHosts.Started();
        var fake = new RecordingShare();

        // The engine already has a share service; the later Add must win in Get.
        host.Engine.Services.Add<IShareFacility>(fake);
        host.Engine.Services.Get<IShareFacility>().Share(null, "Tavilo.png", "Learn with Tavilo");

        Assert.Equal(["Tavilo.png: Learn with Tavilo"], fake.Shared);
    }

    private static void NoScene(Engine engine) => engine.Scenes.Register("Empty", _ => { });

    /// <summary>
    /// TryGet turns a missing service into false, so the row shows by its place which one is
    /// absent.
    /// </summary>
    private static bool[] InstalledServices(Engine engine) =>
    [
        engine.Services.TryGet<IAdMobNetwork>(out _),
        engine.Services.TryGet<IUnityAdsNetwork>(out _),
        engine.Services.TryGet<IPushAnalytics>(out _),
        engine.Services.TryGet<IShareFacility>(out _),
        engine.Services.TryGet<IWebAddressOpener>(out _),
    ];

    private sealed class RecordingShare : IShareFacility
    {
        public List<string> Shared { get; } = [];

        public void Share(Picture? picture, string fileName, string text) => Shared.Add($"{fileName}: {text}");
    }
}
