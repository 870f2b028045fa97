using Tavilo.Platform.Core;
using Tavilo.Platform.Templates;
using Tavilo.Quiz;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// Registers every popup template in the asset tree under "PopUp", named after its <see cref="PopUpType"/>,
/// so that the popup host finds it. Each popup builds its own template (a static <c>Template(Engine)</c>
/// beside its component, on <see cref="PopUpLayout"/>); add one line here per popup.
/// </summary>
public static class PopUpTemplates
{
    /// <summary>The asset folder of the popup templates.</summary>
    public const string Folder = "PopUp";

    /// <summary>Runs when the app's scenes are registered on a new engine.</summary>
    public static void Register(Engine engine)
    {
        Add(engine, PopUpType.ExitPopUp, ExitPopUp.Template);
        Add(engine, PopUpType.UnlockPopUp, UnlockPopUp.Template);
        Add(engine, PopUpType.InternetPopUp, InternetPopUp.Template);
        Add(engine, PopUpType.TextPopUp, TextPopUp.Template);
        Add(engine, PopUpType.LoadingPopUp, LoadingPopUp.Template);
        Add(engine, PopUpType.MainMenuPopUp, MainMenuPopUp.Template);
        Add(engine, PopUpType.RateUsPopUp, RateUsPopUp.Template);
        Add(engine, PopUpType.UpdatePopUp, UpdatePopUp.Template);
        Add(engine, PopUpType.QuizCompletePopUp, QuizCompletePopUp.Template);
    }

    private static void Add(Engine engine, PopUpType kind, Func<Engine, SceneObject> template) =>
        engine.Assets.RegisterTemplate(Folder, new ObjectTemplate(kind.ToString(), () => template(engine)));
}
