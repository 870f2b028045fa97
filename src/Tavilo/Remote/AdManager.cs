using Tavilo.Platform.Core;

namespace Tavilo.Remote;

/// <summary>The persistent gate of every ad: banners and interstitials over the two networks.</summary>
public sealed class AdManager : Component
{
    public static AdManager? Instance { get; internal set; }

    /// <summary>The interstitial pacing step each screen runs once at start-up.</summary>
    public static void RunInterstitialPacingStep() => throw new NotImplementedException();

    public void ShowBanner() => throw new NotImplementedException();

    public void HideBanner() => throw new NotImplementedException();

    public void ShowInterstitial() => throw new NotImplementedException();
}
