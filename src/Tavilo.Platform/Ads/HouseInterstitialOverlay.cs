using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Ads;

/// <summary>An interstitial house ad: the whole window, taking every touch, with a close button.</summary>
internal static class HouseInterstitialOverlay
{
    public const string ObjectName = "HouseInterstitial";
    public const string CloseButtonName = "CloseAdButton";

    /// <summary>Above everything else, the banner included.</summary>
    public const int SortOrder = 40;

    /// <summary>Whether an interstitial of either network is on screen.</summary>
    public static bool IsShowing(Engine engine) => engine.Find(ObjectName) is { IsDestroyRequested: false };

    /// <summary>Builds the interstitial on screen; the close button removes it and then calls <paramref name="onClose"/> once.</summary>
    public static SceneObject Show(Engine engine, Picture? picture, Action onClick, Action onClose)
    {
        var root = HouseAdParts.CanvasRoot(ObjectName, SortOrder);
        HouseAdParts.Stretched(root, "Backdrop").AddComponent<Image>().Color = HouseAdParts.BackdropColor;
        var creative = HouseAdParts.Creative(root, picture, 64, onClick);
        creative.Rect!.OffsetMin = new Vector2(40, 40);
        creative.Rect.OffsetMax = new Vector2(-40, -220);
        var badge = HouseAdParts.Badge(root, 48);
        var close = root.AddChild(HouseAdParts.Element(CloseButtonName));
        close.AddComponent<Image>();
        var cross = HouseAdParts.Stretched(close, "CloseAdText").AddComponent<Label>();
        cross.Text = "X";
        cross.FontSize = 72;
        cross.Bold = true;
        cross.Color = Color.Black;
        var closed = false;
        close.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (closed)
            {
                return;
            }

            closed = true;
            engine.Destroy(root);
            onClose();
        });
        root.AddComponent<HouseAdLayout>().Apply = () =>
        {
            HouseAdParts.Pin(badge, new Vector2(0, 1), new Vector2(110, 64), new Vector2(40, -70));
            HouseAdParts.Pin(close, new Vector2(1, 1), new Vector2(140, 140), new Vector2(-40, -40));
        };
        engine.AddRoot(root);
        engine.KeepAcrossLoads(root);
        return root;
    }
}
