using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// The layout of "3.GamePlay", for a child holding a phone: the back and audio buttons at the top,
/// the card large in the middle between big arrows, its written name under it, and the two buttons
/// that lead on (to tracing or the quiz) on a board at the bottom, clear of the banner.
/// </summary>
public static class GamePlayScene
{
    private static readonly Vector2 TopButtonSize = new(180, 180);
    private static readonly Vector2 LoaderSize = new(230, 230);
    private static readonly Vector2 HintSize = new(256, 256);

    /// <summary>Where the hand's fingertip is in the tap-hint picture, from its centre: the ripple spreads from there.</summary>
    private static readonly Vector2 Fingertip = new(-23, 93);

    public static void Build(Engine engine)
    {
        var canvas = CardLayout.Canvas(engine);
        var back = CardLayout.RoundButton(engine, CardLayout.AtTop(canvas, "BackButton", new Vector2(130, 130), TopButtonSize), "Back", ResourceManager.Color2Tag);
        AudioButtonLayout.Add(engine, canvas, new Vector2(-130, -130), TopButtonSize);

        var (view, card) = CardLayout.Stage(engine, canvas, new Vector2(540, 680));

        var name = CardLayout.Picture(CardLayout.AtTop(canvas, "NameImage", new Vector2(540, 1240), new Vector2(1000, 250)), null);

        var board = CardLayout.AtTop(canvas, "NextBoard", new Vector2(540, 1575), new Vector2(1040, 370));
        CardLayout.Picture(board, engine.Assets.Load<Picture>("UI/Panels/TextBackground"), CardLayout.Board).PreserveAspect = false;

        // The tap hints rest outside the board, where its mask hides them.
        board.AddComponent<RectMask>();
        var icon = LoaderIcon(Helper.lastLoadedCategory);
        var loader2 = Loader(engine, board, "NextSceneLoader2Button", new Vector2(-260, -45), icon, new Vector2(0, TargetImage.Hint2RestY));
        var loader1 = Loader(engine, board, "NextSceneLoader1Button", new Vector2(260, -45), icon, new Vector2(TargetImage.Hint1RestX, TargetImage.Hint2AtButtonY));

        var screen = card.AddComponent<TargetImage>(screen =>
        {
            screen.cardScrollView = view;
            screen.nextSceneLoader1 = loader1;
            screen.nextSceneLoader2 = loader2;
            screen.nameImage = name;
        });
        canvas.AddComponent<CardScreenKeys>(keys =>
        {
            keys.previousButton = view.PreviousButton;
            keys.nextButton = view.NextButton;
            keys.backButton = back;
            keys.card = screen;
        });
        engine.AddRoot(canvas);
    }
    /// <summary>The picture of where the buttons lead: drawing for the letters and numbers, a star game for the quiz, a tick where nothing follows.</summary>
    private static string LoaderIcon(string category) => CardCategories.NextSceneOf(category) switch
    {
        SceneNames.TracingLetter => "Palette",
        SceneNames.Quiz => "Rate",
        _ => "Ok",
    };

    /// <summary>A next-scene button: child 0 its icon, child 1 the tap hint (hidden until its first animation) with the ripple as its child 0.</summary>
    private static Button Loader(Engine engine, SceneObject board, string name, Vector2 offset, string icon, Vector2 hintRest)
    {
        var node = CardLayout.AtMiddle(board, name, offset, LoaderSize);
        var button = CardLayout.RoundButton(engine, node, icon, ResourceManager.Color2Tag);
        var hint = CardLayout.AtMiddle(node, "TapHint", hintRest, HintSize);
        CardLayout.Picture(hint, engine.Assets.Load<Picture>("UI/Cards/TapHint"));
        hint.SetActive(false);
        var ripple = CardLayout.AtMiddle(hint, "Ripple", Fingertip, HintSize);
        CardLayout.Picture(ripple, engine.Assets.Load<Picture>("UI/Cards/Ripple"));
        return button;
    }
}
