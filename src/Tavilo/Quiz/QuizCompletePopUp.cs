using System.Globalization;
using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Popups;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Quiz;

/// <summary>
/// The result of a finished quiz: how many questions it had and how many taps the child needed,
/// with the owl and the numbers bouncing. It offers an interstitial when it opens; its close button
/// leaves the quiz for the screen below it on the scene stack.
/// </summary>
public sealed class QuizCompletePopUp : PopUp
{
    /// <summary>What the owl is scaled to at rest, so that its pulse from full scale shows.</summary>
    public const float GirlRestScale = 0.9f;

    /// <summary>How long the owl takes to ease back from full scale, each time.</summary>
    public const double GirlPulseSeconds = 1;

    /// <summary>How long one punch of a number lasts.</summary>
    public const double NumberPunchSeconds = 2.5;

    public Button cancelButton = null!;

    public Label questionCountText = null!;

    public Label trialCountText = null!;

    /// <summary>The panel's background for the message, in theme colour 1.</summary>
    public Image popUpBG = null!;

    public Image sepratorImage = null!;

    /// <summary>The owl with the cup.</summary>
    public SceneObject girlImageRectTransform = null!;

    /// <summary>The "QuizCompletePopUp" template: the owl, the "well done" picture, the two numbers and the close button.</summary>
    public static SceneObject Template(Engine engine)
    {
        var layout = new PopUpLayout(engine, null);
        var popUp = layout.Root.AddComponent<QuizCompletePopUp>();

        var girl = layout.AddPart("GirlImage", new Vector2(340, 340));
        girl.LocalScale = new Vector3(GirlRestScale, GirlRestScale, 1);
        AddPicture(girl, engine.Assets.Load<Picture>("UI/PopUp/ResultCharacter"));
        popUp.girlImageRectTransform = girl;

        popUp.popUpBG = layout.AddMessagePicture("UI/PopUp/QuizCompletePopUp");
        popUp.sepratorImage = AddPicture(layout.AddPart("SepratorImage", new Vector2(800, 24)), engine.Assets.Load<Picture>("UI/PopUp/Separator"));

        var numbers = layout.AddPart("Numbers", new Vector2(PopUpLayout.ContentWidth, 250));
        popUp.questionCountText = AddNumber(numbers, "QuestionCount", "Questions", -215);
        popUp.trialCountText = AddNumber(numbers, "TrialCount", "Taps", 215);

        popUp.cancelButton = layout.AddButtonRow(("CancelButton", "OK", "Ok"))[0];
        return layout.Build();
    }

    protected override void OnStart()
    {
        AdManager.Instance?.ShowInterstitial();

        var theme = ResourceManager.Instance ?? throw new InvalidOperationException("The quiz result opened without a live ResourceManager to take the theme from.");
        popUpBG.Color = theme.color1;
        sepratorImage.Color = theme.color2;
        cancelButton.GetComponent<Image>()!.Color = theme.color2;

        cancelButton.OnClick.AddListener(OnCancelClicked);

        // Opened outside a quiz (the popup gallery) it has no numbers to show, but still closes.
        if (QuestionManager.Instance is { IsDestroyed: false } quiz)
        {
            questionCountText.Text = quiz.totalQuestion.ToString(CultureInfo.InvariantCulture);
            trialCountText.Text = (quiz.correctCounter + quiz.inCorrectCounter).ToString(CultureInfo.InvariantCulture);
        }

        girlImageRectTransform.ScaleTo(Vector3.One, GirlPulseSeconds).From().SetLoops(-1);
        questionCountText.SceneObject.PunchScale(Vector3.One, NumberPunchSeconds, 10, 1).SetLoops(-1);
        trialCountText.SceneObject.PunchScale(Vector3.One, NumberPunchSeconds, 10, 1).SetLoops(-1);
    }

    /// <summary>Closes, then leaves the quiz: pops it from the scene stack and loads the screen now on top.</summary>
    private void OnCancelClicked()
    {
        OnCancelButtonClicked();
        Helper.sceneStack.TryPop(out _);
        var below = Helper.sceneStack.TryPeek(out var name) ? name : SceneNames.MainMenu;
        _SceneManager.Instance?.LoadScene(below);
    }

    /// <summary>A caption over a big number, <paramref name="x"/> from the middle; returns the number's label.</summary>
    private static Label AddNumber(SceneObject numbers, string name, string caption, float x)
    {
        var captionNode = numbers.AddChild(new SceneObject($"{name}Caption"));
        captionNode.AddLayoutRect().Anchor(new Vector2(0.5f, 1f), new Vector2(400, 70), new Vector2(x, -40));
        captionNode.AddComponent<Label>(label =>
        {
            label.Text = caption;
            label.FontSize = 56;
            label.Color = PopUpLayout.Ink;
        });

        var number = numbers.AddChild(new SceneObject($"{name}Text"));
        number.AddLayoutRect().Anchor(new Vector2(0.5f, 0f), new Vector2(300, 150), new Vector2(x, 85));
        return number.AddComponent<Label>(label =>
        {
            label.FontSize = 120;
            label.Bold = true;
            label.Color = PopUpLayout.Ink;
        });
    }

    private static Image AddPicture(SceneObject node, Picture? picture) =>
        node.AddComponent<Image>(image =>
        {
            image.Picture = picture;
            image.PreserveAspect = true;
            image.ReceivesPointer = false;
        });
}
