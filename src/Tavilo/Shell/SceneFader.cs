using System.Collections;
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Remote;

namespace Tavilo.Shell;

/// <summary>
/// One transition between scenes: two panels slide in over a white overlay, the target scene loads
/// behind them, the panels slide out, and the whole construction removes itself. It lasts the
/// requested duration plus 1.25 s; from the request to the removal its overlay, on a canvas above
/// every screen, takes every touch (also while fully transparent).
/// </summary>
public sealed class SceneFader : Component
{
    /// <summary>The name of the fader canvas.</summary>
    public const string CanvasName = "SceneFaderObject";

    /// <summary>The fader canvas's sort order: above every screen and popup.</summary>
    public const int SortOrder = 20;

    private string level = string.Empty;

    /// <summary>The fader canvas of the newest transition; replaced by every new one.</summary>
    public static SceneObject? canvasObject;

    /// <summary>This transition's overlay, set when the transition starts.</summary>
    public SceneObject? overlay;

    /// <summary>
    /// Starts a transition to the scene <paramref name="level"/> lasting <paramref name="duration"/>
    /// + 1.25 s; <paramref name="fadeColor"/> has no effect. A request while a transition runs is
    /// ignored with a log line, since the running one's last step would remove the newer canvas.
    /// </summary>
    public static void LoadSceneWithFading(string level, float duration, Color fadeColor)
    {
        var engine = _SceneManager.Instance is { IsDestroyed: false } manager
            ? manager.Engine
            : throw new InvalidOperationException($"No scene manager is running, so there is no engine to load \"{level}\" in.");
        if (canvasObject is { IsAlive: true, IsDestroyRequested: false } running && running.Engine == engine)
        {
            var runningLevel = running.GetComponentInChildren<SceneFader>()?.level;
            engine.Log.Log($"Transition to \"{level}\" ignored: the transition to \"{runningLevel}\" is still running");
            return;
        }

        var faderObject = new SceneObject("SceneFader");
        var fader = faderObject.AddComponent<SceneFader>();
        engine.AddRoot(faderObject);
        fader.StartFade(level, duration, fadeColor);
        faderObject.SetParent(canvasObject);
    }

    /// <summary>Starts <see cref="RunFade"/> on this fader; its building steps run before this returns.</summary>
    public void StartFade(string level, float duration, Color fadeColor) => StartRoutine(RunFade(level, duration, fadeColor));

    /// <summary>The timed routine of one transition, from building the overlay to removing the fader canvas.</summary>
    public IEnumerator RunFade(string level, float duration, Color fadeColor)
    {
        this.level = level;
        var resources = ResourceManager.Instance;
        var time = duration * 0.5f;
        var screenWidth = Engine.Screen.Width;
        var canvas = canvasObject!;

        overlay = new SceneObject("Overlay");
        overlay.LocalScale = Vector3.One;
        var size = canvas.Rect!.Size;
        var overlayImage = AddImage(overlay, size, resources?.whiteImage);
        overlayImage.Color = Color.White.WithAlpha(0);
        overlay.SetParent(canvas);
        overlay.SetAsFirstSibling();

        var right = new SceneObject("right");
        AddImage(right, size, resources?.rightImage);
        right.LocalPosition = new Vector3(screenWidth, 0, 0);
        right.SetParent(overlay);
        right.SetAsLastSibling();

        var left = new SceneObject("left");
        AddImage(left, size, resources?.leftImage);
        left.LocalPosition = new Vector3(-screenWidth, 0, 0);
        left.SetParent(overlay);

        var badge = Engine.Screen.Height * 0.25f;
        AddCenter(left, badge, resources?.centerImage);
        AddCenter(right, badge + 50, resources?.centerImage1);

        overlayImage.FadeTo(1, time * 0.5);
        ApplyEasing(left.MoveLocalX(0, time), resources);
        ApplyEasing(right.MoveLocalX(0, time), resources);
        Engine.Scenes.LoadInBackground(level);

        yield return Wait.Seconds(time + 0.25);
        yield return Wait.Seconds(1);

        ApplyEasing(left.MoveLocalX(-screenWidth, time), resources);
        ApplyEasing(right.MoveLocalX(screenWidth, time), resources);
        overlayImage.FadeTo(0, time);
        yield return Wait.Seconds(time);

        Engine.Destroy(canvasObject);
    }

    protected override void OnCreate()
    {
        // A scene started on its own (a gallery, a test host without the splash) has no ad manager to ask.
        AdManager.Instance?.HideBanner();

        var fadeCanvas = new SceneObject(CanvasName);
        var canvas = fadeCanvas.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.OneUnitPerPixel;
        canvas.SortOrder = SortOrder;
        fadeCanvas.AddComponent<TouchRaycaster>();
        canvasObject = Engine.AddRoot(fadeCanvas);
        Engine.KeepAcrossLoads(fadeCanvas);
    }

    private static Image AddImage(SceneObject target, Vector2 size, Picture? picture)
    {
        target.AddLayoutRect().SetSize(size);
        var image = target.AddComponent<Image>();
        image.Picture = picture;
        return image;
    }

    private static void AddCenter(SceneObject panel, float side, Picture? picture)
    {
        var center = new SceneObject("Center");
        AddImage(center, new Vector2(side, side), picture).PreserveAspect = true;
        center.SetParent(panel);
    }

    private static void ApplyEasing(Tweener<float> tween, ResourceManager? resources)
    {
        if (resources?.easeType is { } ease)
        {
            tween.SetEase(ease);
        }
    }
}
