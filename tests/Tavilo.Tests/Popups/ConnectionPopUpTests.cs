/*
 * Drives the action and cancel buttons of the internet and unlock popups against a real local HTTP
 * server or a port where nothing answers. Each test starts a PopUpStage with a probe address,
 * opens a popup and lets it slide in before tapping. Network time is real while the app's clock is
 * virtual, so the tests wait for the transfers to settle and then run frames to let the result
 * take effect.
 */
using Tavilo.Popups;
using Tavilo.Shell;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Popups;

public sealed class ConnectionPopUpTests : IDisposable
{
    private readonly LocalHttpServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(PopUpType.InternetPopUp, "RetryButton")]
    [InlineData(PopUpType.UnlockPopUp, "RewardedButton")]
    public async Task The_action_closes_the_popup_and_a_successful_check_removes_the_loading_popup_and_records_the_connection(PopUpType kind, string action)
    {
        var stage = PopUpStage.Start(probeUrl: server.Url("/ok"));
        var popUp = stage.Open(kind);
        stage.App.RunFor(0.3);

        stage.Tap(action);
        // Fetched before the transfers settle, because a successful check destroys this object and
        // the reference is needed to see that.
        var loading = stage.Find("LoadingPopUp");
        await stage.Engine.Web.WhenTransfersSettled();
        stage.App.RunFrame();

        Assert.True(loading.IsDestroyed);
        Assert.True(Helper.isInternetAvailable);
        stage.App.RunFor(0.5);
        Assert.True(popUp.IsDestroyed);
        Assert.Null(stage.Engine.Find(kind.ToString()));
    }

    [Theory]
    [InlineData(PopUpType.InternetPopUp, "RetryButton")]
    [InlineData(PopUpType.UnlockPopUp, "RewardedButton")]
    public async Task Without_a_connection_the_action_ends_in_a_new_internet_popup(PopUpType kind, string action)
    {
        var stage = PopUpStage.Start(probeUrl: $"http://127.0.0.1:{LocalHttpServer.FreePort()}/");
        var popUp = stage.Open(kind);
        stage.App.RunFor(0.3);

        stage.Tap(action);
        await stage.Engine.Web.WhenTransfersSettled();
        stage.App.RunFor(0.5);

        Assert.True(popUp.IsDestroyed);
        // InternetPopUp carries the same name as the popup that was tapped in the first case, so
        // only the destruction asserted above proves that the one found here is new.
        Assert.NotNull(stage.Engine.Find("InternetPopUp"));
        Assert.Null(stage.Engine.Find("LoadingPopUp"));
        Assert.False(Helper.isInternetAvailable);
    }

    [Theory]
    [InlineData(PopUpType.InternetPopUp)]
    [InlineData(PopUpType.UnlockPopUp)]
    public void Cancel_only_closes_the_popup(PopUpType kind)
    {
        var probe = server.Url("/ok");
        var stage = PopUpStage.Start(probeUrl: probe);
        var popUp = stage.Open(kind);
        stage.App.RunFor(0.3);

        stage.Tap("CancelButton");
        stage.App.RunFor(0.5);

        Assert.True(popUp.IsDestroyed);
        // A started check would request exactly this address, so its absence shows that cancelling
        // does not probe.
        Assert.DoesNotContain(stage.Engine.Web.Pending, request => request.Url == probe);
        Assert.Null(stage.Engine.Find("LoadingPopUp"));
    }
}
