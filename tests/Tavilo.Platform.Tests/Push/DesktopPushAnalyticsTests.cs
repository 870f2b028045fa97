/*
 * Checks that the configured dependency status comes out of the desktop push check only once the
 * host runs a frame, and that an unusable setting falls back to Available with a warning that
 * quotes it.
 */
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Push;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Push;

public sealed class DesktopPushAnalyticsTests
{
    private readonly HeadlessHost host = TestHosts.Started();

    /// <summary>
    /// Names match whatever their case, and a bare number such as 42 is refused like an unknown
    /// word.
    /// </summary>
    [Theory]
    [InlineData("Available", DependencyStatus.Available, false)]
    [InlineData("UnavailableMissing", DependencyStatus.UnavailableMissing, false)]
    [InlineData("unavailablepermission", DependencyStatus.UnavailablePermission, false)]
    [InlineData("Broken", DependencyStatus.Available, true)]
    [InlineData("42", DependencyStatus.Available, true)]
    public void The_check_reports_the_configured_status_on_the_frame_thread(string setting, DependencyStatus expected, bool warned)
    {
        var push = new DesktopPushAnalytics(host.Engine, setting);
        DependencyStatus? seen = null;

        push.ContinueOnFrameThread(push.CheckAndFixDependenciesAsync(), done => seen = done.Result);
        // The continuation waits for a frame even if the check has already finished.
        Assert.Null(seen);

        host.RunFrame();
        Assert.Equal(expected, seen);
        Assert.Equal(warned, host.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(setting, StringComparison.Ordinal)));
    }
}
