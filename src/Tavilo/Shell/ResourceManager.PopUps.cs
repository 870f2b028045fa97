using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Templates;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Web;
using Tavilo.Popups;

namespace Tavilo.Shell;

/// <summary>The popup side of the resource manager: opening popups and the connectivity check.</summary>
public sealed partial class ResourceManager
{
    /// <summary>The backdrop's alpha once a popup is open.</summary>
    public const float OpenBackdropAlpha = 0.85f;

    /// <summary>Where the opening slides the panel to.</summary>
    public const float OpenPanelX = 18f;

    /// <summary>How long the backdrop fade and the panel slide of the opening take.</summary>
    public const double OpenTweenSeconds = 0.2;

    /// <summary>The probe request gives up after this many whole seconds.</summary>
    public const int ProbeRequestTimeOutSeconds = 3;

    /// <summary>The whole check ends this long after it started, answered or not.</summary>
    public const double CheckTimeOutSeconds = 5;

    /// <summary>The popup templates: every template under "PopUp", loaded when the manager's scene starts.</summary>
    public IReadOnlyList<ObjectTemplate> popUps = [];

    /// <summary>
    /// Opens one popup of the kind <paramref name="popUp"/> over the current scene: the popup-open
    /// callback, the click sound, then the template of that name copied under the object tagged
    /// "Canvas", filling it, drawn last, its backdrop fading in and its panel sliding in. Without the
    /// template or the canvas nothing opens and an error is logged.
    /// </summary>
    public void ShowPopUp(PopUpType popUp)
    {
        OnPopUpOpen?.Invoke();
        AudioManager.PlayClickSound();

        var name = popUp.ToString();
        var template = popUps.FirstOrDefault(t => t.Name == name);
        if (template is null)
        {
            Engine.Log.Error($"No popup opened: there is no popup template named \"{name}\" under \"{PopUpTemplates.Folder}\"");
            return;
        }

        var parent = Engine.FindWithTag("Canvas");
        if (parent is null)
        {
            Engine.Log.Error($"No popup opened: the scene has no object tagged \"Canvas\" to open \"{name}\" on");
            return;
        }

        var copy = Engine.Instantiate(template, parent);
        copy.AddLayoutRect().Stretch();
        copy.LocalEulerAngles = default;
        copy.GetComponent<Image>()?.FadeTo(OpenBackdropAlpha, OpenTweenSeconds);
        copy.GetChild(0).MoveLocalX(OpenPanelX, OpenTweenSeconds);
        copy.SetAsLastSibling();
    }

    /// <summary>Removes the first active object tagged <paramref name="popUpTag"/>; a tag that nothing bears does nothing.</summary>
    public void DestroyObjectWithTag(string popUpTag)
    {
        // One already on its way out this frame does not count, so two removals remove two.
        Engine.Destroy(Engine.FindAllWithTag(popUpTag).FirstOrDefault(o => !o.IsDestroyRequested));
    }

    /// <summary>
    /// Probes the network with the loading popup shown; runs one callback, or neither when the 5 s
    /// check times out first. Five seconds after the start the outcome flag is cleared and a loading
    /// popup still open is removed, whatever happened.
    /// </summary>
    public void CheckInternet(Action? OnSuccess, Action? OnFailed)
    {
        var check = StartRoutine(ICheckInternet(OnSuccess, OnFailed));
        StartRoutine(RequestTimeOut(check));
    }

    /// <summary>The standard failure handler of the connectivity check: opens the internet popup.</summary>
    public void OnInternetNotAvailable()
    {
        ShowPopUp(PopUpType.InternetPopUp);
        Helper.isInternetAvailable = false;
        DestroyObjectWithTag(LoadingPopUp.Tag);
    }

    partial void LoadPopUps() => popUps = Engine.Assets.LoadAll<ObjectTemplate>(PopUpTemplates.Folder);

    private IEnumerator ICheckInternet(Action? OnSuccessCallback, Action? OnFailedCallback)
    {
        ShowPopUp(PopUpType.LoadingPopUp);

        // The request goes with the routine: when the time-out stops it, the transfer is aborted.
        using var request = Engine.Web.Get(Engine.Build.ProbeUrl, ProbeRequestTimeOutSeconds);
        yield return request;
        if (request.Outcome == WebOutcome.Success)
        {
            OnSuccessCallback?.Invoke();
        }
        else
        {
            Engine.Log.Log($"Connectivity check: no connection to {request.Url} ({request.Error})");
            OnFailedCallback?.Invoke();
        }
    }

    private IEnumerator RequestTimeOut(Routine check)
    {
        yield return Wait.Seconds(CheckTimeOutSeconds);
        StopRoutine(check);
        Helper.isInternetAvailable = false;
        DestroyObjectWithTag(LoadingPopUp.Tag);
    }
}
