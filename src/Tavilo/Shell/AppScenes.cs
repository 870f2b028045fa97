using Tavilo.Cards;
using Tavilo.Gallery;
using Tavilo.Menu;
using Tavilo.Monkey;
using Tavilo.Platform.Core;
using Tavilo.Popups;
using Tavilo.Quiz;

namespace Tavilo.Shell;

/// <summary>The app's scenes by name; the first one registered starts the app.</summary>
public static class AppScenes
{
    /// <summary>The first scene: what a child sees on launch.</summary>
    public const string Splash = SceneNames.Splash;

    /// <summary>Resets the app's state of one run, then registers the content record kinds and the scenes on <paramref name="engine"/>.</summary>
    public static void Register(Engine engine)
    {
        AppState.Reset();
        engine.Assets.RegisterRecordKind<Character>(Character.Kind);
        engine.Assets.RegisterRecordKind<ThemeColorSets>(ThemeColorSets.Kind);
        engine.Assets.RegisterRecordKind<Question>(Question.Kind);

        engine.Scenes.Register(Splash, SplashScene.Build);
        MainMenuScene.Register(engine);
        engine.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        engine.Scenes.Register(SceneNames.Quiz, QuizScene.Build);
        engine.Scenes.Register(SceneNames.TracingLetter, Tracing.TracingScene.Build);
        PopUpTemplates.Register(engine);

        // The monkey (--monkey N) finds the app's keys and its way home here.
        AppMonkeyGuide.Install(engine);

        // Reached with --scene Gallery: every platform widget on one screen.
        GalleryScene.Register(engine);

        // Reached with --scene PopUps: a button for each popup kind.
        PopUpGalleryScene.Register(engine);
    }
}
