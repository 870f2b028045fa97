using Tavilo.Gallery;
using Tavilo.Platform.Core;
using Tavilo.Popups;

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
        PopUpTemplates.Register(engine);

        // Reached with --scene Gallery: every platform widget on one screen.
        GalleryScene.Register(engine);

        // Reached with --scene PopUps: a button for each popup kind.
        PopUpGalleryScene.Register(engine);
    }
}
