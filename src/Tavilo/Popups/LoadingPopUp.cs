using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Popups;

/// <summary>
/// A turning, colour-cycling spinner shown while the connectivity check runs, so a waiting child
/// sees the app is alive. It has no close button: it goes when something destroys the object tagged "LoadingPopUp".
/// </summary>
public sealed class LoadingPopUp : PopUp
{
    /// <summary>The tag on the loading popup's root, by which it is removed.</summary>
    public const string Tag = "LoadingPopUp";

    /// <summary>One full turn of the spinner takes this long, in twelve ticks.</summary>
    public const double TurnSeconds = 2;

    /// <summary>One pass of the spinner's colour along <see cref="gradient"/>.</summary>
    public const double ColorCycleSeconds = 0.5;

    /// <summary>The spinner's colours, first key to last; bright on the dark backdrop, and ending where they begin so that each restart is seamless.</summary>
    public Gradient gradient = new(
        (0f, Color.FromHex("#FFD23F")),
        (0.33f, Color.FromHex("#3BCEAC")),
        (0.66f, Color.FromHex("#FF70A6")),
        (1f, Color.FromHex("#FFD23F")));

    private Tween? tweener1;

    /// <summary>The "LoadingPopUp" template: backdrop, the spinner as child 0 and a "Please wait" line under it.</summary>
    public static SceneObject Template(Engine engine)
    {
        var root = PopUpLayout.CreateBackdrop(engine);
        root.Tag = Tag;
        root.AddComponent<LoadingPopUp>();

        // Already where the host slides the panel (x 18): the spinner appears in place instead of flying in.
        var spinner = root.AddChild(new SceneObject("Spinner"));
        spinner.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(440, 440), new Vector2(ResourceManager.OpenPanelX, 80));
        var image = spinner.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>("UI/Loading/Spinner");
        image.ReceivesPointer = false;

        var text = root.AddChild(new SceneObject("PopUpText"));
        text.AddLayoutRect().Anchor(new Vector2(0.5f, 0.5f), new Vector2(900, 120), new Vector2(ResourceManager.OpenPanelX, -240));
        var label = text.AddComponent<Label>();
        label.Text = "Please wait...";
        label.FontSize = 84;
        label.Bold = true;
        text.AddComponent<TextOutline>().EffectColor = PopUpLayout.Ink;
        return root;
    }

    protected override void OnStart()
    {
        var spinner = SceneObject.GetChild(0);
        var image = spinner.GetComponent<Image>()!;
        tweener1 = spinner.RotateBy(new Vector3(0, 0, 360), TurnSeconds, RotateMode.KeepTurns)
            .SetEase(Ease.Flash)
            .SetLoops(-1, LoopType.Restart);
        image.ColorAlong(gradient, ColorCycleSeconds).SetLoops(-1, LoopType.Restart);
    }

    // The colour cycle belongs to the spinner's image and ends with it.
    protected override void OnDestroy() => tweener1?.Kill(complete: false);
}
