namespace Tavilo.Platform.Ads.AdMob;

/// <summary>Settings that every ad request carries.</summary>
public sealed record RequestConfiguration
{
    /// <summary>Whether requests ask for treatment as directed at children.</summary>
    public ChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = ChildDirectedTreatment.Unspecified;
}
