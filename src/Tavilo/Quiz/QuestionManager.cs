using System.Collections;
using System.Globalization;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Routines;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Quiz;

/// <summary>
/// The controller of "4.Quiz": loads the category's questions, asks them one at a time in random
/// order until each is answered right, fills the four options with pictures, speaks the question and
/// lets the child pick only once its name has been spoken, and keeps the progress bar and the
/// question counter. The options (<see cref="AnswerData"/>) report picks back to it.
/// </summary>
public sealed class QuestionManager : Component
{
    /// <summary>The folder of a category's questions is this plus the category name.</summary>
    public const string QuestionFolder = "Questions/";

    /// <summary>The trigger of the option holder's change-of-question animation.</summary>
    public const string OptionOutTrigger = "OptionOut";

    /// <summary>How long after the scene's start the set-up runs, while the transition still covers the screen.</summary>
    public const double SetUpDelaySeconds = 1.25;

    /// <summary>How long a new question shows before it is spoken.</summary>
    public const double SpeakDelaySeconds = 0.6;

    /// <summary>How long after the set-up the interstitial pacing step runs.</summary>
    public const double PacingDelaySeconds = 1;

    /// <summary>What the text popup says when the category's questions are refused.</summary>
    public const string RefusedMessage = "This quiz is not ready yet. Please go back and pick another game.";

    private Question[] _question = [];

    // The routines that speak the question on screen and then open the options; a replay restarts both.
    private Routine? speaking;
    private Routine? enabling;

    /// <summary>The live controller of the quiz scene.</summary>
    public static QuestionManager? Instance { get; internal set; }

    /// <summary>The progress bar: a filled image, one step per right answer.</summary>
    public Image progressBar = null!;

    /// <summary>The burst played on the option picked right; it lies in the options' coordinate space.</summary>
    public ParticleBurst optionParticle = null!;

    /// <summary>The button that speaks the question again.</summary>
    public Button questionPlay = null!;

    /// <summary>Where the question's name and the prompt after it play.</summary>
    public AudioSource questionAudio = null!;

    /// <summary>The holder of the four options (its children 0 to 3).</summary>
    public SceneObject answerOptionHolder = null!;

    /// <summary>The prompts, one of which follows the question's own clip.</summary>
    public AudioClip[] questionClip = [];

    /// <summary>The praise, one of which plays after a right pick.</summary>
    public AudioClip[] trueClip = [];

    /// <summary>The gentle "try again" clips, one of which plays after a wrong pick.</summary>
    public AudioClip[] falseClip = [];

    /// <summary>The question on screen.</summary>
    public Question? questionToLoad;

    /// <summary>The indices of the questions answered right, in the order answered.</summary>
    public List<int> finishedQuestion = [];

    /// <summary>The index of the question on screen; 0 before the first draw.</summary>
    public int currentQuestion;

    /// <summary>The number of loaded questions.</summary>
    public int totalQuestion;

    /// <summary>The option buttons, in hierarchy order.</summary>
    public Button[] answerOption = [];

    /// <summary>The picture of each option.</summary>
    public Image[] answerOptionImage = [];

    /// <summary>The answer component of each option.</summary>
    public AnswerData[] answerDatas = [];

    /// <summary>The option holder's animator.</summary>
    public Animator answerOptionAnimator = null!;

    /// <summary>The category's pictures, from which options without a picture are filled.</summary>
    public Picture[] wrongOptionImage = [];

    /// <summary>The progress bar's step per right answer.</summary>
    public float fillAmount;

    /// <summary>The right-picks counter's label.</summary>
    public Label correctTrial = null!;

    public Image correctTrialParentImage = null!;

    /// <summary>The wrong-picks counter's label.</summary>
    public Label inCorrectTrial = null!;

    public Image inCorrectTrialParentImage = null!;

    /// <summary>Shows the number of the question on screen and the total ("3/10").</summary>
    public Label questionCounter = null!;

    /// <summary>Raised by an option on a right pick.</summary>
    public Action? OnCorrectOptionClicked;

    /// <summary>The names of the pictures on the options of the question on screen.</summary>
    public List<string> loadedImageName = [];

    /// <summary>Right picks so far.</summary>
    public int correctCounter;

    /// <summary>Wrong picks so far.</summary>
    public int inCorrectCounter;

    /// <summary>Set when the last question is put on screen; no question turn starts after it.</summary>
    public bool isQuizCompleted;

    /// <summary>The theme colours as they were at set-up; the counters keep them.</summary>
    public Color color1;

    public Color color2;

    /// <summary>The loaded questions.</summary>
    public Question[] question => _question;

    /// <summary>The folder of a category's pictures, from which options are filled.</summary>
    public static string PictureFolder(string category) => $"Image_Name_Audio/{category}/Image";

    /// <summary>Makes the options unselectable and moves the progress bar one step; runs on every right pick.</summary>
    public void IncrementInProgress()
    {
        ManageOption(false);
        progressBar.FillAmount += fillAmount;
    }

    /// <summary>Forgets the picture names of the question on screen.</summary>
    public void EraseAnswers() => loadedImageName.Clear();

    /// <summary>Starts the next question turn, unless the last question is on screen already.</summary>
    public void PlayQuestionAudio()
    {
        if (!isQuizCompleted)
        {
            StartRoutine(_PlayQuestionAudio());
        }
    }

    /// <summary>
    /// The replay button: makes the options unselectable and speaks the question on screen again; they
    /// open once its clip has played. Ignored with no question on screen, and once the question on screen
    /// is answered right, so that a replay during the praise cannot open the options for a second right pick.
    /// </summary>
    public void OnQuestionPlayClicked()
    {
        if (questionToLoad is null || finishedQuestion.Contains(currentQuestion))
        {
            return;
        }

        ManageOption(false);
        Speak();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        OnCorrectOptionClicked += IncrementInProgress;
        questionPlay.OnClick.AddListener(OnQuestionPlayClicked);
    }

    protected override void OnDisable()
    {
        OnCorrectOptionClicked -= IncrementInProgress;
        questionPlay.OnClick.RemoveListener(OnQuestionPlayClicked);
    }

    protected override void OnStart()
    {
        AdManager.Instance?.ShowBanner();
        StartRoutine(Init());
    }

    protected override void OnDestroy() => AdManager.Instance?.HideBanner();

    private IEnumerator Init()
    {
        yield return Wait.Seconds(SetUpDelaySeconds);
        Engine.Assets.UnloadUnused();
        var theme = ResourceManager.Instance ?? throw new InvalidOperationException("The quiz started without a live ResourceManager to take the theme from.");
        color1 = theme.color1;
        color2 = theme.color2;

        var correct = FindOrFail("CorrectTrial");
        var inCorrect = FindOrFail("InCorrectTrial");
        correctTrialParentImage = correct.GetComponent<Image>()!;
        inCorrectTrialParentImage = inCorrect.GetComponent<Image>()!;
        correctTrialParentImage.Color = color1;
        inCorrectTrialParentImage.Color = color2;
        correctTrial = correct.GetChild(0).GetComponent<Label>()!;
        inCorrectTrial = inCorrect.GetChild(0).GetComponent<Label>()!;

        var trialsY = AnchorPosYForTrials();
        correct.Rect!.AnchoredPosition = correct.Rect.AnchoredPosition with { Y = trialsY };
        inCorrect.Rect!.AnchoredPosition = inCorrect.Rect.AnchoredPosition with { Y = trialsY };

        questionCounter = FindOrFail("QuestionCounter").GetComponent<Label>()!;
        questionCounter.Color = color1;

        loadedImageName = [];
        answerOptionImage = new Image[QuizContentRules.OptionCount];
        answerDatas = new AnswerData[QuizContentRules.OptionCount];
        answerOptionAnimator = answerOptionHolder.GetComponent<Animator>()!;
        answerOption = [.. answerOptionHolder.GetComponentsInChildren<Button>()];
        for (var i = 0; i < QuizContentRules.OptionCount; i++)
        {
            var option = answerOptionHolder.GetChild(i);
            answerOptionImage[i] = option.GetChild(0).GetComponent<Image>()!;
            answerDatas[i] = option.GetComponent<AnswerData>()!;
        }

        LoadImageForWrongOption();
        if (LoadQuestions() is { } brokenRule)
        {
            Refuse(brokenRule);
        }
        else
        {
            PlayQuestionAudio();
            fillAmount = 1f / totalQuestion;
        }

        FindOrFail("BackButton").GetComponent<Button>()!.OnClick.AddListener(() => _SceneManager.Instance?.OnBackButtonClicked());
        StartRoutine(theme.SetColorOnCanvas());
        progressBar.FillAmount = 0;

        yield return Wait.Seconds(PacingDelaySeconds);
        AdManager.RunInterstitialPacingStep();
    }

    /// <summary>The counters' anchored y for the screen's shape: higher on taller screens.</summary>
    private float AnchorPosYForTrials()
    {
        var ratio = (float)Engine.Screen.Height / Engine.Screen.Width;
        return ratio switch
        {
            <= 1.5f => 150,
            <= 1.6f => 300,
            < 2.0f => 350,
            _ => 450,
        };
    }

    private void LoadImageForWrongOption() =>
        wrongOptionImage = [.. Engine.Assets.LoadAll<Picture>(PictureFolder(Helper.lastLoadedCategory))];

    /// <summary>Loads the category's questions; returns the content rule they break, or null when the quiz can run.</summary>
    private string? LoadQuestions()
    {
        var loaded = Engine.Assets.LoadAll<Question>(QuestionFolder + Helper.lastLoadedCategory);
        totalQuestion = loaded.Count;
        _question = [.. loaded];
        return QuizContentRules.FindBrokenRule(_question, wrongOptionImage);
    }

    /// <summary>No question is asked: the options stay unselectable, and the child is told so and can go back.</summary>
    private void Refuse(string brokenRule)
    {
        Engine.Log.Error($"Quiz \"{Helper.lastLoadedCategory}\" refused: {brokenRule}");
        Helper.textPopUp = RefusedMessage;
        ResourceManager.Instance?.ShowPopUp(PopUpType.TextPopUp);
    }

    private IEnumerator _PlayQuestionAudio()
    {
        EraseAnswers();
        var number = finishedQuestion.Count + 1;
        questionCounter.Text = string.Create(CultureInfo.InvariantCulture, $"{number}/{totalQuestion}");
        if (number == totalQuestion)
        {
            Engine.Log.Log("Done");
            isQuizCompleted = true;
            yield return Wait.NextFrame;
        }

        var onScreen = GetRandomQuestion();
        questionToLoad = onScreen;
        ManageOption(false);
        for (var i = 0; i < QuizContentRules.OptionCount; i++)
        {
            var answer = onScreen.answer[i];
            answerOptionImage[i].Picture = answer.answerImage;
            answerDatas[i].isCorrect = answer.isCorrect;
            if (answer.answerImage is { } picture)
            {
                loadedImageName.Add(picture.Name);
            }
        }

        for (var k = 0; k < QuizContentRules.OptionCount; k++)
        {
            if (answerOptionImage[k].Picture is null)
            {
                answerOptionImage[k].Picture = wrongOptionImage[GetRandomWrongOption()];
            }
        }

        yield return Wait.Seconds(SpeakDelaySeconds);
        Speak();
    }

    private Question GetRandomQuestion()
    {
        var index = GetRandomQuestionIndex();
        currentQuestion = index;
        answerOptionAnimator.SetTrigger(OptionOutTrigger);
        return _question[index];
    }

    /// <summary>A question neither answered right nor on screen (0 before the first draw); 0 once all are answered.</summary>
    private int GetRandomQuestionIndex()
    {
        var count = _question.Length;
        if (finishedQuestion.Count >= count)
        {
            return 0;
        }

        int index;
        do
        {
            index = Engine.Random.Next(count);
        }
        while (finishedQuestion.Contains(index) || index == currentQuestion);

        return index;
    }

    /// <summary>A picture whose name no option of the question on screen shows yet; its name is taken.</summary>
    private int GetRandomWrongOption()
    {
        int index;
        do
        {
            index = Engine.Random.Next(wrongOptionImage.Length);
        }
        while (loadedImageName.Contains(wrongOptionImage[index].Name));

        loadedImageName.Add(wrongOptionImage[index].Name);
        return index;
    }

    /// <summary>Speaks the question on screen and opens the options after its clip, in place of an earlier telling.</summary>
    private void Speak()
    {
        speaking?.Stop();
        enabling?.Stop();
        speaking = StartRoutine(SetQuestionAudioClip(questionToLoad!.questionClip!));
        enabling = StartRoutine(EnableOption());
    }

    private IEnumerator SetQuestionAudioClip(AudioClip questionCharacterClip)
    {
        questionAudio.Clip = questionCharacterClip;
        questionAudio.Play();
        yield return Wait.Seconds(questionCharacterClip.Length);
        questionAudio.Clip = questionClip[Engine.Random.Next(questionClip.Length)];
        questionAudio.Play();
    }

    private IEnumerator EnableOption()
    {
        yield return Wait.Seconds(questionAudio.Clip?.Length ?? 0);
        ManageOption(true);
    }

    private void ManageOption(bool active)
    {
        for (var i = 0; i < QuizContentRules.OptionCount; i++)
        {
            answerOption[i].Interactable = active;
        }
    }

    private SceneObject FindOrFail(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"The quiz scene has no active object \"{name}\".");
}
