using Tavilo.Shell;

namespace Tavilo.Tests.Support;

/// <summary>Moves a started app between scenes the way its buttons do, waiting for each transition to end.</summary>
public static class Navigation
{
    /// <summary>Taps the splash play button and waits until the main menu shows and the transition is gone.</summary>
    public static AppHost PlayToMainMenu(this AppHost app)
    {
        app.Tap("PlayButton");
        return app.AwaitTransition();
    }

    /// <summary>Runs frames until no transition runs any more.</summary>
    public static AppHost AwaitTransition(this AppHost app)
    {
        app.RunUntil(() => SceneFader.canvasObject is not { IsAlive: true }, what: "the end of the transition");
        return app;
    }

    /// <summary>The scene stack, bottom first.</summary>
    public static string[] SceneStack() => [.. Helper.sceneStack.Reverse()];
}
