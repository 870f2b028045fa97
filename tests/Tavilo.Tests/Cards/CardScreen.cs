using System.Numerics;
using Tavilo.Cards;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

/// <summary>Opens a card screen on a category and works it as a finger would, for the card tests.</summary>
internal static class CardScreen
{
    /// <summary>
    /// Opens <paramref name="scene"/> on <paramref name="category"/> directly, as the main menu leaves
    /// it (both category fields set), without a transition, and returns once its components have
    /// started: the screen's time 0 is the clock then. The scene stack is left as the way there
    /// from the main menu leaves it.
    /// </summary>
    public static AppHost OpenCards(this AppHost app, string category, string scene = SceneNames.GamePlay)
    {
        if (Helper.sceneStack.Count == 0)
        {
            Helper.sceneStack.Push(SceneNames.MainMenu);
        }

        if (Helper.sceneStack.Peek() != scene)
        {
            Helper.sceneStack.Push(scene);
        }

        Helper.lastLoadedCategory = category;
        ResourceManager.Instance!.stringForFolderNameResource = category;
        app.Engine.Scenes.LoadInBackground(scene);
        app.RunUntil(() => app.Engine.Scenes.ActiveSceneName == scene, what: $"the scene {scene}");
        app.RunFrame();
        return app;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames and releases there (screen pixels, y up).</summary>
    public static void Swipe(this AppHost app, Vector2 from, Vector2 to, int frames = 6)
    {
        var input = app.Engine.Input;
        input.MovePointer(from);
        input.PressPointer(from);
        app.RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            app.RunFrame();
        }

        input.ReleasePointer(to);
        app.RunFrame();
    }

    /// <summary>A swipe across the card from its centre by <paramref name="by"/>.</summary>
    public static void SwipeCard(this AppHost app, Vector2 by)
    {
        var centre = ScreenGeometry.Center(app.Find("TargetImage"));
        app.Swipe(centre, centre + by);
    }

    public static CardScrollView View(this AppHost app) => app.Find("CardScrollView").GetComponent<CardScrollView>()!;

    /// <summary>The name of the picture on the image of <paramref name="name"/>.</summary>
    public static string? PictureOn(this AppHost app, string name) => app.Find(name).GetComponent<Image>()!.Picture?.Name;

    /// <summary>The names of the clips started so far, in order.</summary>
    public static IEnumerable<string> ClipsStarted(this AppHost app) => app.Audio.Started.Select(voice => voice.Clip.Name);

    /// <summary>How many times the clip <paramref name="name"/> has started.</summary>
    public static int Starts(this AppHost app, string name) => app.ClipsStarted().Count(clip => clip == name);

    public static string ClickName => AudioManager.Instance!.buttonClick!.Name;

    public static AudioSource CardVoice(this AppHost app) => app.Find("TargetImage").GetComponent<AudioSource>()!;

    public static SceneObject Stage(this AppHost app) => app.Find("CardStage");
}
