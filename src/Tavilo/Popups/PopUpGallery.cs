using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>Wires the gallery's buttons: each opens its popup kind; the loading popup goes again after a few seconds.</summary>
public sealed class PopUpGallery : Component
{
    /// <summary>How long the gallery keeps a loading popup up.</summary>
    public const double LoadingSeconds = 3;

    protected override void OnStart()
    {
        StartRoutine(ResourceManager.Instance!.SetColorOnCanvas());
        foreach (var kind in Enum.GetValues<PopUpType>())
        {
            Engine.Find($"{kind}Button")!.GetComponent<Button>()!.OnClick.AddListener(() => Open(kind));
        }
    }

    private void Open(PopUpType kind)
    {
        Helper.textPopUp = PopUpGalleryScene.SampleText;
        ResourceManager.Instance!.ShowPopUp(kind);
        if (kind == PopUpType.LoadingPopUp)
        {
            Invoke(nameof(RemoveLoading), LoadingSeconds);
        }
    }

    private void RemoveLoading() => ResourceManager.Instance?.DestroyObjectWithTag(LoadingPopUp.Tag);
}
