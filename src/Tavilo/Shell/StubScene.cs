using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// A stand-in for a screen that is not built yet, so that navigation works end to end: it shows
/// the scene's name, logs "Scene started: NAME", carries a "BackButton" that opens the exit popup
/// where the real screen has one, and, standing in for the main menu, pushes its own name on the
/// scene stack when it starts, as the menu does.
/// </summary>
public sealed class StubScene : Component
{
    public string sceneName = string.Empty;

    /// <summary>Whether this stands in for the main menu, which pushes its name every time it starts.</summary>
    public bool pushesOwnName;

    /// <summary>A scene builder for the stand-in of <paramref name="name"/>.</summary>
    public static Action<Engine> Build(string name, bool backButton = false, bool pushesOwnName = false) => engine =>
    {
        var canvas = new SceneObject("Canvas") { Tag = "Canvas" };
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<TouchRaycaster>();
        var background = canvas.AddChild(new SceneObject("Background") { Tag = ResourceManager.Color1Tag });
        background.AddLayoutRect().Stretch();
        background.AddComponent<Image>().Color = Color.FromHex("#2B6F8E");

        var title = canvas.AddChild(new SceneObject("Title"));
        title.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(1000, 200));
        var label = title.AddComponent<Label>();
        label.Text = name;
        label.FontSize = 120;
        label.Bold = true;

        if (backButton)
        {
            var back = canvas.AddChild(new SceneObject("BackButton"));
            back.AddLayoutRect().Anchor(new Vector2(0, 1), new Vector2(180, 180), new Vector2(130, -130));
            back.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Icons/Back");
            back.AddComponent<Button>();
        }

        var stub = canvas.AddComponent<StubScene>();
        stub.sceneName = name;
        stub.pushesOwnName = pushesOwnName;
        engine.AddRoot(canvas);
    };

    protected override void OnStart()
    {
        if (pushesOwnName && _SceneManager.Instance is { IsDestroyed: false } navigator)
        {
            Helper.sceneStack.Push(navigator.GetActiveSceneName());
        }

        Engine.Find("BackButton")?.GetComponent<Button>()?.OnClick.AddListener(() => _SceneManager.Instance?.OnBackButtonClicked());
        Engine.Log.Log($"Scene started: {sceneName}");
    }
}
