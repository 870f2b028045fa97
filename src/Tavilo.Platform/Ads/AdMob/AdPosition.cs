namespace Tavilo.Platform.Ads.AdMob;

/// <summary>The screen edge that a banner sits on.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
