/*
 * Names the seven banner anchors; a default value reads as TopLeft.
 */
namespace Tavilo.Platform.Ads.Unity;

public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Center,
}
