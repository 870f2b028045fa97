using Tavilo.Platform.Core;
using Tavilo.Platform.Monkey;
using Tavilo.Popups;
using Tavilo.Shell;

namespace Tavilo.Monkey;

/// <summary>
/// Tells the monkey the app's keys and its way home to the main menu, the way a child would go:
/// wait out a transition, close the top popup (confirm the exit popup, which steps back), close the
/// tracing palette, press play on the splash, tap the back button on the other screens.
/// </summary>
public sealed class AppMonkeyGuide : IMonkeyGuide
{
    /// <summary>The object every popup's closing button is named (the exit popup's cancel, too).</summary>
    public const string CloseButtonName = "CancelButton";

    /// <summary>The tracing screen's colour palette, which lies over the whole screen while it is open.</summary>
    public const string PaletteName = "Palette";

    /// <summary>The exit popup's confirm: it goes back one screen.</summary>
    public const string ConfirmBackButtonName = "SubmitButton";

    /// <summary>The desktop keys the screens answer: the arrows, Space, Escape, 1 to 4, R, C and Delete.</summary>
    public IReadOnlyList<string> Keys { get; } = ["Left", "Right", "Up", "Down", "Space", "Escape", "1", "2", "3", "4", "R", "C", "Delete"];

    /// <summary>Installs the guide in the engine's services, where the monkey looks for it.</summary>
    public static void Install(Engine engine) => engine.Services.Add<IMonkeyGuide>(new AppMonkeyGuide());

    public HomeStep NextStepHome(Engine engine)
    {
        // A transition takes every touch until it has removed itself.
        if (engine.Find(SceneFader.CanvasName) is not null)
        {
            return HomeStep.Wait;
        }

        if (engine.FindComponents<PopUp>().LastOrDefault(p => !p.SceneObject.IsDestroyRequested) is { } popUp)
        {
            return popUp is LoadingPopUp ? HomeStep.Wait : TapIn(popUp.SceneObject, popUp is ExitPopUp ? ConfirmBackButtonName : CloseButtonName);
        }

        if (engine.Find(PaletteName) is { } palette)
        {
            return TapIn(palette, CloseButtonName);
        }

        return engine.Scenes.ActiveSceneName switch
        {
            SceneNames.MainMenu => HomeStep.Arrived,
            SceneNames.Splash => engine.Find("PlayButton") is { } play ? HomeStep.Tap(play) : HomeStep.Wait,
            _ => engine.Find("BackButton") is { } back ? HomeStep.Tap(back) : HomeStep.Press("Escape"),
        };
    }

    /// <summary>Taps the active object of that name inside <paramref name="popUp"/>; waits when there is none (yet).</summary>
    private static HomeStep TapIn(SceneObject popUp, string name) =>
        popUp.SelfAndDescendants().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy) is { } button
            ? HomeStep.Tap(button)
            : HomeStep.Wait;
}
