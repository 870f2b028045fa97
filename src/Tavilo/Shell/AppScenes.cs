using Tavilo.Cards;
using Tavilo.Gallery;
using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>The app's scenes by name; the first one registered starts the app.</summary>
public static class AppScenes
{
    /// <summary>The first scene: what a child sees on launch.</summary>
    public const string Splash = "Splash";

    public static void Register(Engine engine)
    {
        AppState.Reset();
        engine.Scenes.Register(Splash, SplashScene.Build);
        engine.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);

        // Reached with --scene Gallery: every platform widget on one screen.
        GalleryScene.Register(engine);
    }
}
