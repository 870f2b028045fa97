using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>The layout of the first scene: the splash background, the logo, a greeting and the friendly character.</summary>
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
        var backgroundImage = background.AddComponent<Image>();
        backgroundImage.Color = new Color(1f, 0.85f, 0.35f);
        backgroundImage.Picture = engine.Assets.Load<Picture>("Splash/Background");

        Picture(engine, canvasObject, "Logo", "Splash/Logo", new Vector2(0, 560), new Vector2(900, 500));
        Picture(engine, canvasObject, "Character", "Splash/Character", new Vector2(0, -420), new Vector2(700, 700));

        var title = canvasObject.AddChild(new SceneObject("Title"));
        title.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(900, 240), new Vector2(0, 120));
        var label = title.AddComponent<Label>();
        label.Text = "Learn and play!";
        label.FontSize = 110;
        label.Bold = true;
        label.Color = new Color(0.2f, 0.3f, 0.75f);
        title.AddComponent<TextOutline>().EffectColor = Color.White;

        canvasObject.AddComponent<SplashGreeting>();
    }

    private static void Picture(Engine engine, SceneObject parent, string name, string path, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(new SceneObject(name));
        node.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), size, position);
        var image = node.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>(path);
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
    }
}
