namespace Tavilo.Shell;

/// <summary>The names of the app's screens; the splash scene's name is never used to reach it.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";

    public const string MainMenu = "2.MainMenu";

    public const string GamePlay = "3.GamePlay";

    public const string Quiz = "4.Quiz";

    public const string TracingLetter = "5.TracingLetter";
}
