using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// The root a screen is built on: a detached canvas tagged "Canvas" (where popups open) that takes
/// taps, with a full-screen "Background" picture that lets them through.
/// </summary>
public static class ScreenCanvas
{
    /// <summary>The themed background every screen but the splash uses.</summary>
    public const string PanelBackground = "UI/Panels/Background";

    /// <summary>
    /// A new canvas with its background: <paramref name="backgroundTag"/> lets the theme repaint it
    /// (as <see cref="ResourceManager.Color1Tag"/>), <paramref name="backgroundColor"/> tints it now.
    /// </summary>
    public static SceneObject Create(Engine engine, string backgroundPicture, string? backgroundTag = null, Color? backgroundColor = null)
    {
        var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var background = canvas.AddChild(new SceneObject("Background"));
        background.Tag = backgroundTag ?? background.Tag;
        background.AddLayoutRect().Stretch();
        background.AddComponent<Image>(image =>
        {
            image.Picture = engine.Assets.Load<Picture>(backgroundPicture);
            image.Color = backgroundColor ?? image.Color;
            image.ReceivesPointer = false;
        });
        return canvas;
    }
}
