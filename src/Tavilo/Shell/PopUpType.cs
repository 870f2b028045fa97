namespace Tavilo.Shell;

/// <summary>The kinds of popup; each names the popup template of the same name under "PopUp".</summary>
public enum PopUpType
{
    ExitPopUp = 0,
    UnlockPopUp = 1,
    RateUsPopUp = 2,
    UpdatePopUp = 3,
    QuizCompletePopUp = 4,
    MainMenuPopUp = 5,
    InternetPopUp = 6,
    TextPopUp = 7,
    LoadingPopUp = 8,
}
