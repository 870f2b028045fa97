using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets.Animation;
using Tavilo.Shell;

namespace Tavilo.Quiz;

/// <summary>
/// One answer option of the quiz: turns a tap into right or wrong feedback, reports a right pick to
/// the <see cref="QuestionManager"/>, starts the next question after the praise, and opens the result
/// popup after the last right answer. It also silences the scene's audio whenever a popup opens.
/// </summary>
public sealed class AnswerData : Component
{
    /// <summary>The trigger of the option's own wrong-pick animation.</summary>
    public const string WrongOptionTrigger = "WrongOption";

    /// <summary>How long a counter's pulse takes to ease back.</summary>
    public const double PulseSeconds = 0.2;

    /// <summary>How long the picture of a right pick takes to shrink away.</summary>
    public const double ShrinkSeconds = 0.1;

    /// <summary>Whether this option shows a right answer; set for every question.</summary>
    public bool isCorrect;

    /// <summary>The quiz controller, taken when the scene starts.</summary>
    public QuestionManager questionManager = null!;

    /// <summary>The option's own animator.</summary>
    public Animator answerOptionAnimator = null!;

    /// <summary>The option's picture (child 0), which shrinks away on a right pick.</summary>
    public SceneObject rectImage = null!;

    /// <summary>The option's own audio source, for the praise and the "try again".</summary>
    public AudioSource audioSource = null!;

    /// <summary>Every active audio source when the scene started, the persistent managers' included.</summary>
    public AudioSource[] audioSources = [];

    private event Action? OnQuizComplete;

    /// <summary>Starts the feedback of one tap, as the option's click does.</summary>
    public void OnAnswerClicked() => StartRoutine(_OnAnswerClicked());

    /// <summary>The feedback of one tap: for a right pick it ends after the praise, with the next question on the options.</summary>
    public IEnumerator _OnAnswerClicked()
    {
        var quiz = questionManager;
        if (!isCorrect)
        {
            audioSource.Clip = Pick(quiz.falseClip);
            audioSource.PlayOneShot(audioSource.Clip);
            quiz.inCorrectCounter++;
            quiz.inCorrectTrial.Text = quiz.inCorrectCounter.ToString(CultureInfo.InvariantCulture);
            Pulse(quiz.inCorrectTrial.SceneObject);
            Pulse(quiz.inCorrectTrialParentImage.SceneObject);
            answerOptionAnimator.SetTrigger(WrongOptionTrigger);
            yield break;
        }

        quiz.OnCorrectOptionClicked?.Invoke();
        GetComponent<Button>()!.Interactable = false;
        audioSource.Clip = Pick(quiz.trueClip);
        quiz.correctCounter++;
        quiz.correctTrial.Text = quiz.correctCounter.ToString(CultureInfo.InvariantCulture);
        Pulse(quiz.correctTrial.SceneObject);
        Pulse(quiz.correctTrialParentImage.SceneObject);
        quiz.finishedQuestion.Add(quiz.currentQuestion);
        audioSource.PlayOneShot(audioSource.Clip);
        rectImage.ScaleTo(Vector3.Zero, ShrinkSeconds);
        quiz.optionParticle.SceneObject.LocalPosition = SceneObject.LocalPosition;
        quiz.optionParticle.Play();

        // One second per clip the option's animator plays now, and one more.
        yield return Wait.Seconds(answerOptionAnimator.ClipsPlaying(0) + 1);

        quiz.PlayQuestionAudio();
        rectImage.LocalScale = Vector3.One;
        if (quiz.correctCounter == quiz.totalQuestion)
        {
            OnQuizComplete?.Invoke();
        }
    }

    /// <summary>Opens the quiz result popup.</summary>
    public void OnQuizCompleted() => ResourceManager.Instance?.ShowPopUp(PopUpType.QuizCompletePopUp);

    protected override void OnEnable() => OnQuizComplete += OnQuizCompleted;

    protected override void OnDisable() => OnQuizComplete -= OnQuizCompleted;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>()!;
        audioSources = [.. Engine.FindComponents<AudioSource>()];
        questionManager = QuestionManager.Instance ?? throw new InvalidOperationException("An answer option started without a quiz controller.");
        answerOptionAnimator = GetComponent<Animator>()!;
        rectImage = SceneObject.GetChild(0);
        GetComponent<Button>()!.OnClick.AddListener(OnAnswerClicked);

        // Each option takes the slot in turn; the last one to start keeps it.
        if (ResourceManager.Instance is { } resources)
        {
            resources.OnPopUpOpen = StopAudio;
        }
    }

    /// <summary>Stops the sources that still exist; those gone with their scene are passed over.</summary>
    private void StopAudio()
    {
        foreach (var source in audioSources)
        {
            if (!source.IsDestroyed)
            {
                source.Stop();
            }
        }
    }

    private AudioClip Pick(AudioClip[] clips) => clips[Engine.Random.Next(clips.Length)];

    /// <summary>
    /// Sets the scale to (1, 1, 1) and eases it back over 0.2 s. A pulse still running is finished
    /// first, so that taps in quick succession ease back to the resting scale, not to a scale mid-pulse.
    /// </summary>
    private static void Pulse(SceneObject target)
    {
        target.KillTweens(complete: true);
        target.ScaleTo(Vector3.One, PulseSeconds).From();
    }
}
