using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Ads;

/// <summary>A banner house ad: a full-width strip on one edge of the window, over everything but an interstitial.</summary>
internal static class HouseBannerStrip
{
    public const string ObjectName = "HouseBanner";

    /// <summary>Above the scene fader (20) and the popups, below the interstitial.</summary>
    public const int SortOrder = 30;

    /// <summary>Builds the banner on screen; the returned root is destroyed to remove it.</summary>
    public static SceneObject Show(Engine engine, Picture? picture, bool atTop, Action onClick)
    {
        var root = HouseAdParts.CanvasRoot(ObjectName, SortOrder);
        var strip = root.AddChild(HouseAdParts.Element("BannerStrip"));
        strip.AddComponent<Image>().Color = HouseAdParts.BackdropColor;
        HouseAdParts.Creative(strip, picture, 36, onClick);
        var badge = HouseAdParts.Badge(strip, 28);
        root.AddComponent<HouseAdLayout>().Apply = () =>
        {
            // Phones pick a banner height from the screen; a fixed share of the window, within reason, does the same here.
            var height = Math.Clamp(engine.Screen.Height * 0.07f, 50f, 160f);
            var edge = new Vector2(0.5f, atTop ? 1 : 0);
            HouseAdParts.Pin(strip, edge, new Vector2(engine.Screen.Width, height), Vector2.Zero);
            HouseAdParts.Pin(badge, new Vector2(0, 1), new Vector2(64, 36), Vector2.Zero);
        };
        engine.AddRoot(root);
        engine.KeepAcrossLoads(root);
        return root;
    }
}
