/*
 * Checks the push and analytics start-up that runs with the splash scene's managers. Each test
 * starts the app through RemoteRun, takes the desktop push service from the engine and either
 * raises its events by hand or reads what the start-up has set on it. Time is the host's virtual
 * clock, so the delay before listening can be tested closely on both sides. The app-data address
 * only satisfies RemoteRun; no assertion here depends on a download.
 */
using Tavilo.Platform.Logging;
using Tavilo.Platform.Push;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Tests.Remote;

public sealed class PushStartUpTests : IDisposable
{
    private RemoteRun? run;

    public void Dispose() => run?.Dispose();

    /// <summary>
    /// Looks the service up on each access, so it can be used only after the test has assigned run.
    /// </summary>
    private DesktopPushAnalytics Push => (DesktopPushAnalytics)run!.Engine.Services.Get<IPushAnalytics>();

    [Fact]
    public void Tokens_and_messages_are_logged_from_4_s_after_the_ad_manager_started_the_token_left_out()
    {
        run = RemoteRun.Start("http://127.0.0.1:9/closed");
        var startedAt = run.Engine.Time;

        // Start has already run the frame in which the managers start, so this stops at about 3.95
        // s. The later 0.1 s reaches about 4.05 s, just past the 4 s mark.
        run.Host.RunFor(4 - (run.Engine.Time - startedAt) - 0.05);
        Push.RaiseTokenReceived("secret-token-1");
        Push.RaiseMessageReceived(new PushMessage("early-sender", new Dictionary<string, string>()));
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Message.StartsWith("Received", StringComparison.Ordinal));
        Assert.False(run.Host.Log.Contains("Push messages: listening"));

        run.Host.RunFor(0.1);
        Assert.True(run.Host.Log.Contains("Push messages: listening"));
        Push.RaiseTokenReceived("secret-token-2");
        Push.RaiseMessageReceived(new PushMessage("1234567890", new Dictionary<string, string> { ["lesson"] = "Season" }));

        // The exact list also proves that the early token and message were dropped, not queued
        // until listening began.
        Assert.Equal(
            ["Received Registration Token: ", "Received a new message from: 1234567890"],
            run.Host.Log.Entries.Where(e => e.Message.StartsWith("Received", StringComparison.Ordinal)).Select(e => e.Message));
        // The shared prefix covers both tokens, the early one and the one received while
        // listening.
        Assert.False(run.Host.Log.Contains("secret-token"));
    }

    [Fact]
    public void A_good_dependency_check_switches_analytics_on_with_the_fixed_identity()
    {
        run = RemoteRun.Start("http://127.0.0.1:9/closed");
        run.Host.RunFrames(2);

        Assert.True(Push.AnalyticsCollectionEnabled);
        Assert.Equal(new Dictionary<string, string> { [UserPropertyNames.SignUpMethod] = "Google" }, Push.UserProperties);
        Assert.Equal("uber_user_510", Push.UserId);
        Assert.Equal(TimeSpan.FromMinutes(30), Push.SessionTimeout);
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failed_dependency_check_logs_one_error_with_the_status_and_sets_nothing()
    {
        run = RemoteRun.Start("http://127.0.0.1:9/closed", null, "--PushDependencyStatus", "UnavailableMissing");
        run.Host.RunFor(1);

        // Null means the switch was never touched, which is stricter than finding it set to false.
        Assert.Null(Push.AnalyticsCollectionEnabled);
        Assert.Null(Push.UserId);
        Assert.Equal(
            "Could not resolve all Firebase dependencies: UnavailableMissing",
            Assert.Single(run.Host.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void The_push_start_up_survives_a_scene_load()
    {
        run = RemoteRun.Start("http://127.0.0.1:9/closed");
        // The load begins right after the first frame, so the start-up has to live through the
        // scene change.
        run.Engine.Scenes.LoadInBackground(SceneNames.MainMenu);
        run.Host.RunFor(1);

        Assert.Equal(SceneNames.MainMenu, run.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(run.Engine.Find("FirebaseManager")?.GetComponent<FirebaseManager>());
    }
}
