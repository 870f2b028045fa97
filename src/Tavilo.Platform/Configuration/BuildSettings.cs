namespace Tavilo.Platform.Configuration;

/// <summary>
/// Settings of the build: addresses, ad identifiers and the desktop SDK switches. The shipped values
/// live in appsettings.json; these built-in values apply only to keys that no source sets.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The app-data document's address.</summary>
    public string AppDataUrl { get; init; } = "";

    /// <summary>The connectivity probe: a page that answers a plain GET quickly.</summary>
    public string ProbeUrl { get; init; } = "";

    /// <summary>The app store's address; the store page path is appended to it.</summary>
    public string StoreUrl { get; init; } = "";

    public string PrivacyPolicyUrl { get; init; } = "";

    public string AdMobBannerId { get; init; } = "";

    public string AdMobInterstitialId { get; init; } = "";

    public string UnityGameId { get; init; } = "";

    public string UnityInterstitialPlacementId { get; init; } = "";

    /// <summary>Makes the desktop house ads fail to load, so the failure paths can be seen and tested.</summary>
    public bool AdLoadsFail { get; init; }

    /// <summary>What the desktop push layer's dependency check reports (a DependencyStatus name).</summary>
    public string PushDependencyStatus { get; init; } = "Available";
}
