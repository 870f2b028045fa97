/*
 * Assembles the first scene in two halves: six manager objects, one component each, and the splash
 * canvas. Build makes the screen first because the navigator needs its play button, then creates
 * and fills the managers, and only at the end attaches everything to the engine, the screen last.
 * The objects stay detached while they are filled, so start-up code finds its pictures, sounds and
 * button already in place. The remaining methods each build one piece of the canvas, and the order
 * in which they add children decides what is drawn on top.
 */
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Remote;

namespace Tavilo.Shell;

/// <summary>
/// The first scene: the persistent managers, each on its own object (a duplicate destroys its
/// object only), and the splash screen: the art, a big play button in the middle, the audio button
/// in the top-right corner, the owl with its animator, and a halo that spins behind the play button.
/// </summary>
public static class SplashScene
{
    /// <summary>The audio switch of the splash and the main menu, on a fixed blue badge (no theme is drawn before the first screen).</summary>
    internal static readonly Vector2 AudioButtonSize = new(160, 160);

    internal static readonly Color AudioBadgeColor = new(0.2f, 0.3f, 0.75f);

    /// <summary>
    /// The anchor at the centre of the parent, so positions given with it are offsets from the
    /// middle of the screen, with y growing upwards.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(Engine engine)
    {
        var screen = BuildScreen(engine, out var playButton);

        var navigator = new SceneObject(nameof(_SceneManager));
        // Must be set before the navigator starts: its OnStart attaches the click handler once and
        // skips a null button silently, which would leave the splash with no way on.
        navigator.AddComponent<_SceneManager>().playButton = playButton;

        var audioObject = new SceneObject(nameof(AudioManager));
        var audio = audioObject.AddComponent<AudioManager>();
        audio.bgMusic = engine.Assets.Load<AudioClip>("Audio/Music/BackgroundMusic");
        audio.buttonClick = engine.Assets.Load<AudioClip>("Audio/Sfx/ButtonClick");

        var resourceObject = new SceneObject(nameof(ResourceManager));
        FillResources(engine, resourceObject.AddComponent<ResourceManager>());

        var apiObject = new SceneObject(nameof(APIManager));
        apiObject.AddComponent<APIManager>();
        var adObject = new SceneObject(nameof(AdManager));
        adObject.AddComponent<AdManager>();
        var pushObject = new SceneObject(nameof(FirebaseManager));
        pushObject.AddComponent<FirebaseManager>();

        engine.AddRoot(navigator);
        engine.AddRoot(audioObject);
        engine.AddRoot(resourceObject);
        engine.AddRoot(apiObject);
        engine.AddRoot(adObject);
        engine.AddRoot(pushObject);
        engine.AddRoot(screen);
    }

    /// <summary>The transition's pictures and easing, the holder templates, the theme and its starting colours.</summary>
    private static void FillResources(Engine engine, ResourceManager resources)
    {
        // SceneFader applies this to its sliding panels only; the overlay's fade keeps the default
        // easing.
        resources.easeType = Ease.InOutQuad;
        resources.imageHolder = HolderTemplates.CardHolder();
        resources.drawingTemplate = HolderTemplates.DrawingHolder();
        resources.shareImage = engine.Assets.Load<Picture>("Share/Tavilo");
        resources.whiteImage = engine.Assets.Load<Picture>("Fader/White");
        resources.leftImage = engine.Assets.Load<Picture>("Fader/Left");
        resources.rightImage = engine.Assets.Load<Picture>("Fader/Right");
        resources.centerImage = engine.Assets.Load<Picture>("Fader/Center");
        resources.centerImage1 = engine.Assets.Load<Picture>("Fader/Center1");
        // A missing record gives an empty array, so colorSets is not null afterwards.
        resources.colorSets = engine.Assets.Load<ThemeColorSets>(ThemeColorSets.AssetPath)?.colorSets ?? [];
        // Matches only when the first set holds at least two colours: three colours give color1
        // and color2 the first two, while one colour, or no set, leaves both as they were.
        if (resources.colorSets is [{ color: [var first, var second, ..] }, ..])
        {
            resources.color1 = first;
            resources.color2 = second;
        }
    }

    private static SceneObject BuildScreen(Engine engine, out Button playButton)
    {
        var canvas = ScreenCanvas.Create(engine, "Splash/Background");

        Picture(engine, canvas, "Logo", "Splash/Logo", new Vector2(0, 600), new Vector2(820, 350));
        AddTitle(canvas);

        // Added before the play button and centred on the same point, so it lies behind; at 680
        // against 480 units it shows 100 units beyond each edge.
        var halo = Picture(engine, canvas, "Rotate", "UI/Buttons/Ok", new Vector2(0, -10), new Vector2(680, 680));
        halo.GetComponent<Image>()!.Color = new Color(1f, 0.8f, 0.25f, 0.8f);
        halo.AddComponent<Rotate>();

        var play = canvas.AddChild(new SceneObject("PlayButton"));
        play.AddLayoutRect().Anchor(Middle, new Vector2(480, 480), new Vector2(0, -10));
        // Built by hand because the Picture helper turns pointer input off, and this image has to
        // take the taps for its button.
        play.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("Splash/PlayButton");
        playButton = play.AddComponent<Button>();
        Pulse(play);

        AddCharacter(engine, canvas);
        AudioButtonLayout.Add(engine, canvas, new Vector2(-100, -100), AudioButtonSize, AudioBadgeColor);
        canvas.AddComponent<SplashGreeting>();
        return canvas;
    }

    private static void AddTitle(SceneObject canvas)
    {
        var title = canvas.AddChild(new SceneObject("Title"));
        title.AddLayoutRect().Anchor(Middle, new Vector2(1000, 160), new Vector2(0, 340));
        var label = title.AddComponent<Label>();
        label.Text = "Learn and play!";
        label.FontSize = 100;
        label.Bold = true;
        label.Color = new Color(0.2f, 0.3f, 0.75f);
        title.AddComponent<TextOutline>().EffectColor = Color.White;
    }

    /// <summary>The owl stands on its feet (pivot at the bottom) and bounces while "playAnimation" is on.</summary>
    private static void AddCharacter(Engine engine, SceneObject canvas)
    {
        var character = canvas.AddChild(new SceneObject("Character"));
        // With the pivot at the feet, the owl reaches from -900 up to -360, and the bounce
        // stretches it from the ground instead of from its middle.
        character.AddLayoutRect().Anchor(Middle, new Vector2(540, 540), new Vector2(0, -900), new Vector2(0.5f, 0));
        var image = character.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>("Splash/Character");
        image.PreserveAspect = true;
        image.ReceivesPointer = false;

        var animator = character.AddComponent<Animator>();
        var layer = animator.BaseLayer;
        var idle = layer.AddState("Idle");
        // Squashes to 0.94 of its height at 0.3 s, stretches to 1.06 with a 4 degree tilt at 0.6
        // s, and ends at 1.2 s in the starting pose, so the loop has no jump.
        var bounce = layer.AddState("Bounce", new AnimationClip("Bounce", loop: true)
            .Scale(0, Vector3.One).Scale(0.3f, new Vector3(1.06f, 0.94f, 1)).Scale(0.6f, new Vector3(0.96f, 1.06f, 1)).Scale(1.2f, Vector3.One)
            .Rotation(0, Vector3.Zero).Rotation(0.6f, new Vector3(0, 0, 4)).Rotation(1.2f, Vector3.Zero));
        layer.AddTransition(idle, bounce).When(SplashAnimation.PlayAnimation, true).WithCrossFade(0.2f);
        layer.AddTransition(bounce, idle).When(SplashAnimation.PlayAnimation, false).WithCrossFade(0.2f);
        // Set at build time, so the owl leaves Idle for Bounce without waiting for
        // SplashAnimation.
        animator.SetBool(SplashAnimation.PlayAnimation, true);
        character.AddComponent<SplashAnimation>().character = character;
    }
    /// <summary>A slow, endless pulse that invites the press.</summary>
    private static void Pulse(SceneObject target)
    {
        // One state without parameters or transitions, so nothing has to trigger it. The peak of
        // 1.07 takes the 480-unit button to about 514, still inside the halo.
        var animator = target.AddComponent<Animator>();
        animator.BaseLayer.AddState("Pulse", new AnimationClip("Pulse", loop: true)
            .Scale(0, Vector3.One).Scale(0.8f, new Vector3(1.07f, 1.07f, 1)).Scale(1.6f, Vector3.One));
    }

    /// <summary>
    /// Adds a decorative picture around the parent's centre; it ignores the pointer, so taps pass
    /// through to whatever lies beneath, and keeps its proportions within the given size.
    /// </summary>
    private static SceneObject Picture(Engine engine, SceneObject parent, string name, string path, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(new SceneObject(name));
        node.AddLayoutRect().Anchor(Middle, size, position);
        var image = node.AddComponent<Image>();
        image.Picture = engine.Assets.Load<Picture>(path);
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        return node;
    }
}
