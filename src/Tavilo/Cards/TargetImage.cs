using System.Collections;
using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// The picture-card screen of "3.GamePlay": shows a copy of the current card's picture (which takes
/// the swipe), its name picture and its spoken name; leads on to tracing or the quiz by category.
/// </summary>
public sealed class TargetImage : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds from the scene start to set-up step 1.</summary>
    public const double SetUpDelay = 1.25;

    /// <summary>Seconds from set-up step 1 to the interstitial pacing step.</summary>
    public const double PacingDelay = 2;

    /// <summary>Where the tap hint of the first next-scene button rests (local x) and where it points at the button.</summary>
    internal const float Hint1RestX = 500, Hint1AtButtonX = 0;

    /// <summary>Where the tap hint of the second next-scene button rests (local y) and where it points at the button.</summary>
    internal const float Hint2RestY = -275, Hint2AtButtonY = -110;

    /// <summary>The live picture-card screen, or null while none is alive; the card scroll view reaches it here.</summary>
    public static TargetImage? Instance { get; internal set; }

    public CardScrollView? cardScrollView;

    public Button? nextSceneLoader1;

    public Button? nextSceneLoader2;

    /// <summary>The copy of the current card's picture; fetched in set-up step 1, null before.</summary>
    public Image? image;

    public AudioSource? audioSource;

    public Image? nameImage;

    public Vector3 startPos;

    public Vector3 endPos;

    public Vector3 diff;

    /// <summary>Which way <paramref name="positionDifference"/> (press − release) points, by the swipe rule.</summary>
    public MouseMoveDirection GetMouseMoveDirection(Vector3 positionDifference) => CardSwipe.DirectionOf(positionDifference);

    /// <summary>Plays the click sound and opens the scene that follows the category <paramref name="sceneToLoad"/>, or logs that it has none.</summary>
    public void OnNextButtonClicked(string sceneToLoad)
    {
        AudioManager.PlayClickSound();
        if (CardCategories.NextSceneOf(sceneToLoad) is { } next)
        {
            _SceneManager.Instance?.LoadScene(next);
        }
        else
        {
            Engine.Log.Log("No next scene to load");
        }
    }

    /// <summary>Timed routine: after 0.15 s shows the name picture of the card now in <see cref="image"/> and records the card in <see cref="Helper.lastLoadedCharacter"/>.</summary>
    public IEnumerator GetNameSpriteToShow()
    {
        yield return Wait.Seconds(0.15);
        var shown = image?.Picture;
        if (nameImage is not null && CardMaps.TryFind(this, shown, CardMaps.Maps()?.textNameImage, "name picture", out var namePicture))
        {
            nameImage.Picture = namePicture;
            Helper.lastLoadedCharacter = shown.Name;
        }
    }

    /// <summary>Timed routine: after 0.4 s plays the spoken name of the card now in <see cref="image"/> from the start.</summary>
    public IEnumerator GetClipToPlay()
    {
        yield return Wait.Seconds(0.4);
        CardMaps.Speak(this, image?.Picture, audioSource);
    }

    /// <summary>Called by name, first 5 s after the start and then every 10 s: the tap hint slides in along x to the first next-scene button.</summary>
    public void PlayClickAnimation1() => PlayClickAnimation(nextSceneLoader1, alongX: true);

    /// <summary>Called by name, first 7.5 s after the start and then every 12.5 s: the tap hint rises along y to the second next-scene button.</summary>
    public void PlayClickAnimation2() => PlayClickAnimation(nextSceneLoader2, alongX: false);

    public void OnPointerDown(PointerEventData pointer) => startPos = new Vector3(pointer.Position, 0);

    /// <summary>The swipe: leftward movement goes to the next card, rightward to the previous; in every case the card is named and spoken again.</summary>
    public void OnPointerUp(PointerEventData pointer)
    {
        endPos = new Vector3(pointer.Position, 0);
        diff = CardSwipe.UnitDifference(startPos, endPos);
        cardScrollView?.Swipe(CardSwipe.DirectionOf(diff));

        RepeatCard();
    }

    /// <summary>Names and speaks the current card again, as a tap on it does.</summary>
    internal void RepeatCard()
    {
        StartRoutine(GetClipToPlay());
        StartRoutine(GetNameSpriteToShow());
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        StartRoutine(Init());
        if (CardCategories.HasClickAnimations(Helper.lastLoadedCategory))
        {
            InvokeRepeating(nameof(PlayClickAnimation1), 5, 10);
            InvokeRepeating(nameof(PlayClickAnimation2), 7.5, 12.5);
        }
    }

    /// <summary>The per-frame copy of the current panel's picture, once set-up step 1 has fetched <see cref="image"/>.</summary>
    protected override void OnUpdate()
    {
        if (image is not null && cardScrollView?._GetImage() is { } shown)
        {
            image.Picture = shown.Picture;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Timed routine: the screen's set-up, 1.25 s after the start, and its interstitial pacing step 2 s later.</summary>
    private IEnumerator Init()
    {
        yield return Wait.Seconds(SetUpDelay);
        AdManager.Instance?.ShowBanner();
        audioSource = GetComponent<AudioSource>();
        image = GetComponent<Image>();
        Engine.Find("BackButton")?.GetComponent<Button>()?.OnClick.AddListener(() => _SceneManager.Instance?.OnBackButtonClicked());
        nextSceneLoader1?.OnClick.AddListener(() => OnNextButtonClicked(Helper.lastLoadedCategory));
        nextSceneLoader2?.OnClick.AddListener(() => OnNextButtonClicked(Helper.lastLoadedCategory));
        StartRoutine(LoadImageOnce());
        StartRoutine(GetNameSpriteToShow());
        StartRoutine(GetClipToPlay());
        if (CardMaps.Maps() is { } resources)
        {
            StartRoutine(resources.SetColorOnCanvas());

            // The handler outlives this screen until another screen replaces it, so it holds the source, not the screen.
            var source = audioSource;
            resources.OnPopUpOpen = () =>
            {
                if (source is { IsDestroyed: false })
                {
                    source.Stop();
                }
            };
        }

        yield return Wait.Seconds(PacingDelay);
        AdManager.RunInterstitialPacingStep();
    }

    /// <summary>Timed routine: 0.3 s after set-up step 1, copies the current panel's picture into <see cref="image"/> once.</summary>
    private IEnumerator LoadImageOnce()
    {
        yield return Wait.Seconds(0.3);
        if (image is not null && cardScrollView?._GetImage() is { } shown)
        {
            image.Picture = shown.Picture;
        }
    }

    /// <summary>The tap hint (child 1) slides to the button, pulses, sends out its ripple (child 0 of the hint) and slides back.</summary>
    private void PlayClickAnimation(Button? loader, bool alongX)
    {
        if (loader is null || CardMaps.Maps() is not { } resources)
        {
            return;
        }

        var hint = loader.SceneObject.GetChild(1);
        hint.SetActive(true);
        var ripple = hint.GetChild(0);
        ripple.LocalScale = Vector3.Zero;
        var rippleImage = ripple.GetComponent<Image>()!;
        rippleImage.Color = resources.color1;
        hint.GetComponent<Image>()!.Color = resources.color1;

        var pulse = new Vector3(1.2f, 1.2f, 0);
        var rest = new Vector3(1, 1, 0);
        Engine.Tweens.CreateSequence()
            .Append(alongX ? hint.MoveLocalX(Hint1AtButtonX, 0.5) : hint.MoveLocalY(Hint2AtButtonY, 0.5))
            .Append(hint.ScaleTo(pulse, 0.2))
            .Append(hint.ScaleTo(rest, 0.2))
            .Append(ripple.ScaleTo(rest, 0.5))
            .Append(rippleImage.FadeTo(0, 0.5))
            .Append(alongX ? hint.MoveLocalX(Hint1RestX, 0.5) : hint.MoveLocalY(Hint2RestY, 0.5));
    }
}
