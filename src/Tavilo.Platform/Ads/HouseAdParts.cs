using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Ads;

/// <summary>The pieces that banner and interstitial house ads are built from.</summary>
internal static class HouseAdParts
{
    /// <summary>The promotion shown when content/Ads/ has no pictures.</summary>
    public const string PanelText = "Tavilo: letters, numbers and words to learn";

    /// <summary>Behind the creative: a picture kept in aspect leaves bars that must read as part of the ad.</summary>
    public static readonly Color BackdropColor = Color.Black.WithAlpha(0.92f);

    private static readonly Color PanelColor = Color.FromHex("#3F7FBF");
    private static readonly Color BadgeColor = Color.FromHex("#FFC83D");
    private static readonly Color InkColor = Color.FromHex("#1B1B1B");

    /// <summary>A detached user-interface object.</summary>
    public static SceneObject Element(string name)
    {
        var element = new SceneObject(name);
        element.AddLayoutRect();
        return element;
    }

    /// <summary>A root canvas of its own, drawn over the app's canvases and kept across scene loads.</summary>
    public static SceneObject CanvasRoot(string name, int sortOrder)
    {
        var root = Element(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.OneUnitPerPixel;
        canvas.SortOrder = sortOrder;
        root.AddComponent<TouchRaycaster>();
        return root;
    }

    /// <summary>A stretched child of <paramref name="parent"/>.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var element = parent.AddChild(Element(name));
        element.Rect!.Stretch();
        return element;
    }

    /// <summary>The ad itself: the picture, or a labelled panel; a click only calls <paramref name="onClick"/>.</summary>
    public static SceneObject Creative(SceneObject parent, Picture? picture, float fontSize, Action onClick)
    {
        var creative = Stretched(parent, "Creative");
        var image = creative.AddComponent<Image>();
        if (picture is not null)
        {
            image.Picture = picture;
            image.PreserveAspect = true;
        }
        else
        {
            image.Color = PanelColor;
            var label = Stretched(creative, "CreativeText").AddComponent<Label>();
            label.Text = PanelText;
            label.FontSize = fontSize;
            label.Bold = true;
        }

        creative.AddComponent<Button>().OnClick.AddListener(onClick);
        return creative;
    }

    /// <summary>The "Ad" badge that marks every house ad as an ad.</summary>
    public static SceneObject Badge(SceneObject parent, float fontSize)
    {
        var badge = parent.AddChild(Element("AdBadge"));
        var background = badge.AddComponent<Image>();
        background.Color = BadgeColor;
        background.ReceivesPointer = false;
        var label = Stretched(badge, "AdBadgeText").AddComponent<Label>();
        label.Text = "Ad";
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = InkColor;
        return badge;
    }

    /// <summary>Places <paramref name="element"/> at a corner or edge point of its parent, with that point as its pivot.</summary>
    public static void Pin(SceneObject element, Vector2 point, Vector2 size, Vector2 offset) =>
        element.Rect!.Anchor(point, size, offset, point);
}
