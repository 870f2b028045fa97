using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Shell;

namespace Tavilo.Cards;

/// <summary>
/// The pieces both card screens are laid out from, on the 1080x1920 portrait canvas: the themed
/// background, round buttons, and the card stage (the card scroll view with its arrows, and the
/// card screen's own copy of the current card in front of it, popping together).
/// </summary>
internal static class CardLayout
{
    /// <summary>A soft cream behind the card and the next-scene buttons, so that theme colour 1 shows on it.</summary>
    public static readonly Color Board = new(1f, 0.96f, 0.86f);

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The stage's size and where its centre sits, from the canvas's top-left corner (y down).</summary>
    private static readonly Vector2 StageSize = new(1080, 860);

    /// <summary>The card picture: large, with room beside it for the arrows.</summary>
    private static readonly Vector2 CardSize = new(740, 740);

    /// <summary>The view's pages keep 60 units around their card picture (the card holder template), where a finger can drag the view.</summary>
    private static readonly Vector2 ViewSize = CardSize + new Vector2(120);
    private static readonly Vector2 ArrowSize = new(180, 180);
    private const float ArrowX = 440;

    /// <summary>A detached screen canvas with its themed (colour 1) background.</summary>
    public static SceneObject Canvas(Engine engine) => ScreenCanvas.Create(engine, ScreenCanvas.PanelBackground, ResourceManager.Color1Tag);

    /// <summary>A child placed by its centre, measured from the parent's top-left corner with y down.</summary>
    public static SceneObject AtTop(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var child = parent.AddChild(new SceneObject(name));
        child.AddLayoutRect().Anchor(TopLeft, size, new Vector2(centre.X, -centre.Y));
        return child;
    }

    /// <summary>A child placed by its offset from the parent's centre (y up).</summary>
    public static SceneObject AtMiddle(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var child = parent.AddChild(new SceneObject(name));
        child.AddLayoutRect().Anchor(Middle, size, offset);
        return child;
    }

    /// <summary>An image that keeps its picture's aspect; it takes no touch unless told to.</summary>
    public static Image Picture(SceneObject node, Picture? picture, Color? color = null, bool receivesPointer = false) =>
        node.AddComponent<Image>(image =>
        {
            image.Picture = picture;
            image.Color = color ?? Color.White;
            image.PreserveAspect = true;
            image.ReceivesPointer = receivesPointer;
        });

    /// <summary>A round button (its disc takes the touch) with a white icon as child 0.</summary>
    public static Button RoundButton(Engine engine, SceneObject node, string icon, string? tag = null)
    {
        if (tag is not null)
        {
            node.Tag = tag;
        }

        Picture(node, engine.Assets.Load<Picture>("UI/Buttons/Next"), receivesPointer: true);
        var iconNode = node.AddChild(new SceneObject("Icon"));
        iconNode.AddLayoutRect().Stretch();
        Picture(iconNode, engine.Assets.Load<Picture>($"UI/Icons/{icon}"));
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// The card stage, centred at <paramref name="centre"/> (from the top left, y down): a cream board,
    /// the card scroll view with its content container and its previous and next arrows, and in front
    /// the card screen's own object ("TargetImage") with an image that takes presses and an audio
    /// source. The stage is the panel that pops when the card changes.
    /// </summary>
    public static (CardScrollView View, SceneObject Card) Stage(Engine engine, SceneObject canvas, Vector2 centre)
    {
        var stage = AtTop(canvas, "CardStage", centre, StageSize);
        stage.AddComponent<AnimationManager>(pop => pop.targetPanel = stage);
        Picture(AtMiddle(stage, "CardBoard", Vector2.Zero, StageSize - new Vector2(40, 0)), engine.Assets.Load<Picture>("UI/Panels/Panel"), Board).PreserveAspect = false;

        var viewport = AtMiddle(stage, "CardScrollView", Vector2.Zero, ViewSize);
        viewport.AddComponent<RectMask>();

        // Clear, but it takes the drags beside the card that move the view by hand.
        viewport.AddComponent<Image>(image => image.Color = Color.Clear);
        var content = viewport.AddChild(new SceneObject("Content"));

        // The screen's copy of the card lies exactly over the view's card and is clear: the card a child
        // sees is the view's own, which follows a finger dragging the view, while the copy takes the swipes.
        var card = AtMiddle(stage, "TargetImage", Vector2.Zero, CardSize);
        Picture(card, null, Color.Clear, receivesPointer: true);
        card.AddComponent<AudioSource>();

        var previous = Arrow(engine, stage, "PreviousButton", "Previous", -ArrowX);
        var next = Arrow(engine, stage, "NextButton", "Next", ArrowX);
        var view = viewport.AddComponent<CardScrollView>(view =>
        {
            view.Content = content;
            view.PreviousButton = previous;
            view.NextButton = next;

            // A card arrives within 0.12 s, so the screens find the new card when they read it 0.15 s after a turn.
            view.SnapSpeed = 40;
        });
        return (view, card);
    }

    private static Button Arrow(Engine engine, SceneObject stage, string name, string icon, float x) =>
        RoundButton(engine, AtMiddle(stage, name, new Vector2(x, 0), ArrowSize), icon);
}
