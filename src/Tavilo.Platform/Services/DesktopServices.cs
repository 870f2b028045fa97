using Tavilo.Platform.Ads.AdMob;
using Tavilo.Platform.Ads.Unity;
using Tavilo.Platform.Core;
using Tavilo.Platform.Push;

namespace Tavilo.Platform.Services;

/// <summary>Installs the desktop ad, push, share and web-address layers into an engine's services.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Call once at start-up, before the first scene starts. <paramref name="adLoadsFail"/> and
    /// <paramref name="pushDependencyStatus"/> are the build settings of those names;
    /// <paramref name="shareFolder"/> defaults to <see cref="DesktopShareFacility.DefaultFolder"/>.
    /// </summary>
    public static void Install(
        Engine engine,
        bool adLoadsFail = false,
        string pushDependencyStatus = nameof(DependencyStatus.Available),
        string? shareFolder = null,
        IProcessLauncher? launcher = null)
    {
        launcher ??= new SystemProcessLauncher();
        engine.Services.Add<IAdMobNetwork>(new HouseAdMobNetwork(engine, adLoadsFail));
        engine.Services.Add<IUnityAdsNetwork>(new HouseUnityAdsNetwork(engine, adLoadsFail));
        engine.Services.Add<IPushAnalytics>(new DesktopPushAnalytics(engine, pushDependencyStatus));
        engine.Services.Add<IShareFacility>(new DesktopShareFacility(engine.Log, shareFolder ?? DesktopShareFacility.DefaultFolder(), launcher));
        engine.Services.Add<IWebAddressOpener>(new SystemWebAddressOpener(engine.Log, launcher));
    }
}
