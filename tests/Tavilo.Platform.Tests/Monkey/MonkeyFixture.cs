using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Monkey;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Monkey;

/// <summary>
/// Two screens for a monkey: "Home" with a big "Go" button to "Away", and "Away" with a
/// "BackButton" home and a "Boom" button whose handler throws when <c>faulty</c>. When <c>leaky</c>,
/// every start of "Away" leaves an object behind that outlives the scene. The guide goes home by the back button.
/// </summary>
public sealed class MonkeyFixture : IMonkeyGuide
{
    public IReadOnlyList<string> Keys { get; } = ["Space"];

    public static Action<Engine> Register(bool faulty = false, bool leaky = false) => engine =>
    {
        engine.Scenes.Register("Home", e => Button(Screen(e), "Go", new Vector2(540, 960), () => e.Scenes.LoadInBackground("Away")));
        engine.Scenes.Register("Away", e =>
        {
            var canvas = Screen(e);
            Button(canvas, "BackButton", new Vector2(150, 1770), () => e.Scenes.LoadInBackground("Home"));
            Button(canvas, "Boom", new Vector2(540, 500), () =>
            {
                if (faulty)
                {
                    throw new InvalidOperationException("boom");
                }
            });
            if (leaky)
            {
                e.KeepAcrossLoads(e.CreateObject("Leaked"));
            }
        });
        engine.Services.Add<IMonkeyGuide>(new MonkeyFixture());
    };

    public HomeStep NextStepHome(Engine engine) => engine.Scenes.ActiveSceneName == "Home"
        ? HomeStep.Arrived
        : engine.Find("BackButton") is { } back ? HomeStep.Tap(back) : HomeStep.Wait;

    private static SceneObject Screen(Engine engine)
    {
        var root = engine.CreateObject("Canvas");
        root.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.OneUnitPerPixel;
        root.AddComponent<TouchRaycaster>();
        return root;
    }

    private static void Button(SceneObject canvas, string name, Vector2 centre, Action onClick)
    {
        var node = canvas.AddChild(new SceneObject(name));
        node.AddLayoutRect().Anchor(Vector2.Zero, new Vector2(300, 300), centre, pivot: new Vector2(0.5f, 0.5f));
        node.AddComponent<Image>();
        node.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
