using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Shell;

namespace Tavilo.Quiz;

/// <summary>
/// The layout of "4.Quiz" on the 1080x1920 portrait canvas: the back button, the question counter and
/// the audio button at the top; the progress bar and a big replay button under them; the four options
/// as large pictures in a 2x2 grid on a board in theme colour 1; the right and wrong counters at the
/// bottom, whose height the controller sets for the screen's shape.
/// </summary>
public static class QuizScene
{
    /// <summary>The side of an option, and the distance between the centres of two neighbours.</summary>
    public const float OptionSize = 370;

    private const float OptionSpacing = 400;

    /// <summary>What the resting counters are scaled to, so that a pulse (to full scale) shows.</summary>
    private const float CounterScale = 0.85f;

    private const float CounterLabelScale = 0.9f;

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopButtonSize = new(180, 180);

    /// <summary>Dark ink for outlines on the light background.</summary>
    private static readonly Color Ink = Color.FromHex("#2B2D42");

    /// <summary>Builds the scene's tree and places it, so that every hook sees the whole scene.</summary>
    public static void Build(Engine engine)
    {
        // A light background, so that the counters and the question number in the theme colours stand out.
        var canvas = ScreenCanvas.Create(engine, ScreenCanvas.PanelBackground);

        var board = AtTop(canvas, "OptionBoard", new Vector2(540, 915), new Vector2(860, 820));
        board.Tag = ResourceManager.Color1Tag;
        Picture(board, engine.Assets.Load<Picture>("UI/Panels/Panel"), preserveAspect: false);

        var back = RoundButton(engine, AtTop(canvas, "BackButton", new Vector2(130, 130), TopButtonSize), "Back");
        AddQuestionCounter(canvas);
        AudioButtonLayout.Add(engine, canvas, new Vector2(-130, -130), TopButtonSize);
        var progressBar = AddProgressBar(engine, canvas);
        var replay = RoundButton(engine, AtTop(canvas, "QuestionPlayButton", new Vector2(540, 395), new Vector2(190, 190)), "ReplayQuestion");

        var holder = AtTop(canvas, "AnswerOptionHolder", new Vector2(540, 915), new Vector2(OptionSpacing * 2, OptionSpacing * 2));
        AddHolderAnimator(holder);
        var options = new Button[QuizContentRules.OptionCount];
        for (var i = 0; i < options.Length; i++)
        {
            options[i] = AddOption(engine, holder, i);
        }

        var particle = holder.AddChild(new SceneObject("OptionParticle"));
        particle.AddLayoutRect().Anchor(Middle, new Vector2(10, 10));
        var burst = particle.AddComponent<ParticleBurst>(burst =>
        {
            burst.Count = 28;
            burst.Size = 34;
            burst.Speed = 900;
        });

        AddCounter(engine, canvas, "CorrectTrial", "UI/Quiz/CounterRight", -240);
        AddCounter(engine, canvas, "InCorrectTrial", "UI/Quiz/CounterWrong", 240);

        var controller = canvas.AddChild(new SceneObject(nameof(QuestionManager)));
        var questionAudio = controller.AddComponent<AudioSource>();
        controller.AddComponent<QuestionManager>(quiz =>
        {
            quiz.progressBar = progressBar;
            quiz.optionParticle = burst;
            quiz.questionPlay = replay;
            quiz.questionAudio = questionAudio;
            quiz.answerOptionHolder = holder;
            quiz.questionClip = [.. engine.Assets.LoadAll<AudioClip>("Audio/Quiz/Question")];
            quiz.trueClip = [.. engine.Assets.LoadAll<AudioClip>("Audio/Quiz/Right")];
            quiz.falseClip = [.. engine.Assets.LoadAll<AudioClip>("Audio/Quiz/Wrong")];
        });
        canvas.AddComponent<QuizKeys>(keys =>
        {
            keys.options = options;
            keys.questionPlay = replay;
            keys.backButton = back;
        });
        engine.AddRoot(canvas);
    }

    /// <summary>The number of the question on screen and the total, large in the top bar; the controller paints it.</summary>
    private static void AddQuestionCounter(SceneObject canvas)
    {
        var counter = AtTop(canvas, "QuestionCounter", new Vector2(540, 130), new Vector2(440, 160));
        counter.AddComponent<Label>(label =>
        {
            label.FontSize = 120;
            label.Bold = true;
            label.Color = Ink;
        });
        counter.AddComponent<TextOutline>(outline => outline.EffectColor = Color.White);
    }

    /// <summary>A light track with the fill in theme colour 2 ("ProgressBar"), growing from the left.</summary>
    private static Image AddProgressBar(Engine engine, SceneObject canvas)
    {
        var track = AtTop(canvas, "ProgressBarBack", new Vector2(540, 255), new Vector2(820, 56));
        Picture(track, engine.Assets.Load<Picture>("UI/Quiz/ProgressBarBack"), preserveAspect: false).Color = new Color(0.88f, 0.88f, 0.92f);
        var fill = track.AddChild(new SceneObject("ProgressBar") { Tag = ResourceManager.Color2Tag });
        fill.AddLayoutRect().Stretch();
        var image = Picture(fill, engine.Assets.Load<Picture>("UI/Quiz/ProgressBarFill"), preserveAspect: false);
        image.Fill = ImageFill.Horizontal;
        image.FillAmount = 0;
        return image;
    }

    /// <summary>Pops the options in when a new question is put on them.</summary>
    private static void AddHolderAnimator(SceneObject holder)
    {
        var layer = holder.AddComponent<Animator>().BaseLayer;
        var idle = layer.AddState("Idle");
        var optionOut = layer.AddState(QuestionManager.OptionOutTrigger, new AnimationClip(QuestionManager.OptionOutTrigger)
            .Scale(0, new Vector3(0.82f, 0.82f, 1)).Scale(0.2f, new Vector3(1.04f, 1.04f, 1)).Scale(0.35f, Vector3.One));
        layer.AddTransition(null, optionOut).OnTrigger(QuestionManager.OptionOutTrigger);
        layer.AddTransition(optionOut, idle).WhenClipEnds();
    }

    /// <summary>
    /// Option <paramref name="index"/> in reading order (0 top left, 3 bottom right): a white frame that
    /// takes the tap, its picture as child 0, an audio source, and an animator that shakes it and flushes
    /// it red on a wrong pick. It starts unselectable; the first question turn opens it.
    /// </summary>
    private static Button AddOption(Engine engine, SceneObject holder, int index)
    {
        var offset = new Vector2(index % 2 == 0 ? -OptionSpacing / 2 : OptionSpacing / 2, index < 2 ? OptionSpacing / 2 : -OptionSpacing / 2);
        var option = holder.AddChild(new SceneObject($"Option{index}"));
        option.AddLayoutRect().Anchor(Middle, new Vector2(OptionSize, OptionSize), offset);
        option.AddComponent<Image>().Picture = engine.Assets.Load<Picture>("UI/Quiz/OptionFrame");

        var picture = option.AddChild(new SceneObject("Picture"));
        picture.AddLayoutRect().Anchor(Middle, new Vector2(OptionSize - 44, OptionSize - 44));
        Picture(picture, null);

        var button = option.AddComponent<Button>(button => button.Interactable = false);
        option.AddComponent<AudioSource>();
        AddOptionAnimator(option);
        option.AddComponent<AnswerData>();
        return button;
    }

    /// <summary>At rest the option plays one still clip (so a right pick waits 2 s); "WrongOption" shakes it.</summary>
    private static void AddOptionAnimator(SceneObject option)
    {
        var layer = option.AddComponent<Animator>().BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle").Scale(0, Vector3.One));
        var wrongRed = new Color(1f, 0.55f, 0.55f);
        var wrong = layer.AddState(AnswerData.WrongOptionTrigger, new AnimationClip(AnswerData.WrongOptionTrigger)
            .Rotation(0, Vector3.Zero).Rotation(0.08f, new Vector3(0, 0, -9)).Rotation(0.18f, new Vector3(0, 0, 8))
            .Rotation(0.28f, new Vector3(0, 0, -6)).Rotation(0.38f, new Vector3(0, 0, 4)).Rotation(0.5f, Vector3.Zero)
            .Color(0, Color.White).Color(0.1f, wrongRed).Color(0.35f, wrongRed).Color(0.5f, Color.White));
        layer.AddTransition(null, wrong).OnTrigger(AnswerData.WrongOptionTrigger);
        layer.AddTransition(wrong, idle).WhenClipEnds();
    }

    /// <summary>
    /// A counter badge at the bottom, <paramref name="x"/> from the middle: its image (painted by the
    /// controller) with the count as child 0, standing on its anchored y, which the controller sets.
    /// </summary>
    private static void AddCounter(Engine engine, SceneObject canvas, string name, string picturePath, float x)
    {
        var counter = canvas.AddChild(new SceneObject(name));
        counter.AddLayoutRect().Anchor(new Vector2(0.5f, 0), new Vector2(300, 160), new Vector2(x, 350), new Vector2(0.5f, 0));
        counter.LocalScale = new Vector3(CounterScale, CounterScale, 1);
        Picture(counter, engine.Assets.Load<Picture>(picturePath));

        // Right of the tick or cross drawn on the badge's left.
        var count = counter.AddChild(new SceneObject($"{name}Count"));
        count.AddLayoutRect().Anchor(Middle, new Vector2(150, 130), new Vector2(55, 6));
        count.LocalScale = new Vector3(CounterLabelScale, CounterLabelScale, 1);
        count.AddComponent<Label>(label =>
        {
            label.Text = "0";
            label.FontSize = 100;
            label.Bold = true;
        });
        count.AddComponent<TextOutline>(outline => outline.EffectColor = Ink);
    }
    /// <summary>A round button in theme colour 2 (its disc takes the tap) with a white icon.</summary>
    private static Button RoundButton(Engine engine, SceneObject node, string icon)
    {
        node.Tag = ResourceManager.Color2Tag;
        node.AddComponent<Image>(image =>
        {
            image.Picture = engine.Assets.Load<Picture>($"UI/Buttons/{icon}");
            image.PreserveAspect = true;
        });
        var iconNode = node.AddChild(new SceneObject("Icon"));
        iconNode.AddLayoutRect().Stretch();
        Picture(iconNode, engine.Assets.Load<Picture>($"UI/Icons/{icon}"));
        return node.AddComponent<Button>();
    }

    /// <summary>A child placed by its centre, measured from the parent's top-left corner with y down.</summary>
    private static SceneObject AtTop(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var child = parent.AddChild(new SceneObject(name));
        child.AddLayoutRect().Anchor(TopLeft, size, new Vector2(centre.X, -centre.Y));
        return child;
    }

    /// <summary>An image that takes no touch.</summary>
    private static Image Picture(SceneObject node, Picture? picture, bool preserveAspect = true) =>
        node.AddComponent<Image>(image =>
        {
            image.Picture = picture;
            image.PreserveAspect = preserveAspect;
            image.ReceivesPointer = false;
        });
}
