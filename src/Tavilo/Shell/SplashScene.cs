using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>The layout of the first scene: a bright canvas with the app's name in the middle.</summary>
public static class SplashScene
{
    public static void Build(Engine engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.Tag = "Canvas";
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<TouchRaycaster>();

        var background = canvasObject.AddChild(new SceneObject("Background"));
        background.AddLayoutRect().Stretch();
        background.AddComponent<Image>().Color = new Color(1f, 0.85f, 0.35f);

        var title = canvasObject.AddChild(new SceneObject("Title"));
        title.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(900, 240));
        var label = title.AddComponent<Label>();
        label.Text = "Tavilo";
        label.FontSize = 180;
        label.Bold = true;
        label.Color = new Color(0.2f, 0.3f, 0.75f);
        title.AddComponent<TextOutline>().EffectColor = Color.White;

        canvasObject.AddComponent<SplashGreeting>();
    }
}
