using System.Collections;
using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Input;
using Tavilo.Platform.Routines;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// The text-card screen: a reduced picture-card screen without a name picture, set-up, ads or
/// next-scene buttons. It shows a copy of the current card's picture and swipes through the card
/// scroll view; a tap does nothing, and it speaks a card only when asked to.
/// </summary>
public sealed class TargetTextImage : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The live text-card screen, or null while none is alive.</summary>
    public static TargetTextImage? Instance { get; internal set; }

    public CardScrollView? cardScrollView;

    /// <summary>The copy of the current card's picture, fetched when the scene starts.</summary>
    public Image? image;

    public AudioSource? audioSource;

    public Vector3 startPos;

    public Vector3 endPos;

    public Vector3 diff;

    /// <summary>Which way <paramref name="positionDifference"/> (press − release) points, by the swipe rule.</summary>
    public MouseMoveDirection GetMouseMoveDirection(Vector3 positionDifference) => CardSwipe.DirectionOf(positionDifference);

    /// <summary>Timed routine, started by no part of the app: after 0.4 s plays the spoken name of the card now in <see cref="image"/>.</summary>
    public IEnumerator GetNameToShow()
    {
        yield return Wait.Seconds(0.4);
        CardMaps.Speak(this, image?.Picture, audioSource);
    }

    public void OnPointerDown(PointerEventData pointer) => startPos = new Vector3(pointer.Position, 0);

    /// <summary>The swipe: leftward movement goes to the next card, rightward to the previous, each with the pop; a tap does nothing.</summary>
    public void OnPointerUp(PointerEventData pointer)
    {
        endPos = new Vector3(pointer.Position, 0);
        diff = CardSwipe.UnitDifference(startPos, endPos);
        cardScrollView?.Swipe(CardSwipe.DirectionOf(diff));
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        image = GetComponent<Image>();
        StartRoutine(LoadImageOnce());
    }

    /// <summary>Copies the current panel's picture into the screen's own image, fetched anew every frame.</summary>
    protected override void OnUpdate()
    {
        if (cardScrollView?._GetImage() is { } shown)
        {
            GetComponent<Image>()!.Picture = shown.Picture;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator LoadImageOnce()
    {
        yield return Wait.Seconds(0.3);
        if (image is not null && cardScrollView?._GetImage() is { } shown)
        {
            image.Picture = shown.Picture;
        }
    }
}
