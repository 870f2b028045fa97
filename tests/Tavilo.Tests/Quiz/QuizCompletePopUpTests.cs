/*
 * Plays a two-question category through without a wrong tap and follows the result popup from its
 * opening to the return to the card screen. QuizContent supplies a temporary content folder,
 * QuizStage drives the app on it, and Dispose deletes the folder when the test ends.
 */
using System.Numerics;
using Tavilo.Platform.UI;
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Quiz;

public sealed class QuizCompletePopUpTests : IDisposable
{
    private readonly QuizContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_quiz_without_a_wrong_tap_shows_its_count_twice_offers_an_interstitial_and_closes_back_to_the_card_screen()
    {
        var stage = QuizStage.Enter(content.Root, content.AddFruitsCategory("Result_Fruits", 2)).AwaitUncovered();
        for (var i = 0; i < 2; i++)
        {
            stage.AwaitSelectable();
            stage.TapOption(stage.RightOption);
        }

        // Taken after the last tap, so that only an ad shown on the way to the popup can satisfy
        // the check below.
        var mark = stage.Ads.Calls.Count;
        stage.App.RunUntil(() => stage.Engine.Find("QuizCompletePopUp") is not null, maxSeconds: 3, what: "the result popup");
        stage.App.RunFrame();
        var popUp = stage.App.Find("QuizCompletePopUp").GetComponent<QuizCompletePopUp>()!;
        Assert.Contains(stage.Ads.Since(mark), call => call.Contains("show", StringComparison.Ordinal));
        // Trials are right and wrong picks together: 2 right + 0 wrong = 2.
        Assert.Equal(("2", "2"), (popUp.questionCountText.Text, popUp.trialCountText.Text));
        var theme = ResourceManager.Instance!;
        Assert.Equal((theme.color1, theme.color2, theme.color2), (popUp.popUpBG.Color, popUp.sepratorImage.Color, popUp.cancelButton.GetComponent<Image>()!.Color));

        // The owl eases from full size back to its own and starts again, without end.
        var owl = popUp.girlImageRectTransform;
        var rest = new Vector3(QuizCompletePopUp.GirlRestScale, QuizCompletePopUp.GirlRestScale, 1);
        stage.App.RunFor(0.9);
        Assert.InRange(owl.LocalScale.X, rest.X, rest.X + 0.02f);
        // The restart shows as a jump back up to at least 0.95; an owl that stayed at rest would
        // fail here.
        stage.App.RunFor(0.2);
        Assert.InRange(owl.LocalScale.X, 0.95f, 1f);

        stage.App.Tap("CancelButton");
        // Checked before and after the scene loads: the tap already settles the stack, and loading
        // must not add a second card screen.
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
        stage.App.RunUntil(() => stage.Engine.Scenes.ActiveSceneName == SceneNames.GamePlay, maxSeconds: 3, what: "the card screen");
        stage.App.AwaitTransition();
        Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
    }
}
