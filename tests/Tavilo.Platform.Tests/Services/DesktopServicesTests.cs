/*
 * Installs the desktop services once with non-default settings, then uses the ads, push and web
 * address layers through the engine's service registry to see that each setting reached its layer.
 */
using Tavilo.Platform.Ads;
using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Push;
using Tavilo.Platform.Services;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Services;

public sealed class DesktopServicesTests
{
    [Fact]
    public void The_installed_layers_follow_the_build_settings_they_were_given()
    {
        var host = TestHosts.Started();
        var launcher = new RecordingLauncher("xdg-open");
        DesktopServices.Install(host.Engine, adLoadsFail: true, pushDependencyStatus: "UnavailableOther", shareFolder: Path.GetTempPath(), launcher: launcher);
        var services = host.Engine.Services;
        var failures = new List<string>();
        DependencyStatus? status = null;

        // The handler is attached before Load, and the failure is expected only after the load
        // delay has passed in host time.
        var interstitial = services.Get<IAdMobNetwork>().CreateInterstitialAd("ca-app-pub-3940256099942544/1033173712");
        interstitial.FailedToLoad += (_, e) => failures.Add(e.Message);
        interstitial.Load(new AdRequest());
        var push = services.Get<IPushAnalytics>();
        push.ContinueOnFrameThread(push.CheckAndFixDependenciesAsync(), done => status = done.Result);
        services.Get<IWebAddressOpener>().Open("https://example.com/privacy");
        // Running 0.1 s past the load delay leaves room for the failure to arrive, and the same
        // frames deliver the push continuation.
        host.RunFor(HouseAdRuntime.LoadDelaySeconds + 0.1);

        Assert.Equal([HouseAdRuntime.LoadFailureMessage], failures);
        Assert.Equal(DependencyStatus.UnavailableOther, status);
        Assert.Equal(["xdg-open | https://example.com/privacy"], launcher.Commands);
        Assert.True(services.TryGet<IUnityAdsNetwork>(out _));
        Assert.True(services.TryGet<IShareFacility>(out _));
    }
}
