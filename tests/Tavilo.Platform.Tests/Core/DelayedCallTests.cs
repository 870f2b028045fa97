/*
 * Checks Invoke, InvokeRepeating and CancelInvoke, which find a component's method by its name.
 * The Caller component records the frame in which each call ran, so the tests compare exact
 * frames.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Core;

public sealed class DelayedCallTests
{
    [Fact]
    public void Delayed_and_repeating_calls_run_in_the_frames_of_their_virtual_times()
    {
        var host = TestHosts.Started();
        var caller = host.Engine.CreateObject("Caller").AddComponent<Caller>();

        caller.Invoke(nameof(Caller.Once), 0.5);
        // The host runs 60 frames a second: 1 s is frame 60 and 0.25 s is 15 frames. The last
        // repeat falls on frame 120, the final frame of the run.
        caller.InvokeRepeating(nameof(Caller.Repeat), 1, 0.25);
        host.RunFor(2);

        Assert.Equal(["Once@30", "Repeat@60", "Repeat@75", "Repeat@90", "Repeat@105", "Repeat@120"], caller.Record);
    }

    [Fact]
    public void Cancelling_one_method_leaves_the_others_and_an_unknown_method_is_logged()
    {
        var host = TestHosts.Started();
        var caller = host.Engine.CreateObject("Caller").AddComponent<Caller>();
        caller.InvokeRepeating(nameof(Caller.Repeat), 0.1, 0.1);
        caller.Invoke(nameof(Caller.Once), 0.5);

        caller.CancelInvoke(nameof(Caller.Repeat));
        // Does not throw; the unknown name only shows up in the log.
        caller.Invoke("Missing", 0.1);
        host.RunFor(1);

        Assert.Equal(["Once@30"], caller.Record);
        Assert.False(caller.IsInvoking(nameof(Caller.Repeat)));
        Assert.True(host.Log.Contains("Caller has no parameterless method \"Missing\""));
    }

    private sealed class Caller : Component
    {
        public List<string> Record { get; } = [];

        public void Once() => Record.Add($"Once@{Engine.FrameCount}");

        public void Repeat() => Record.Add($"Repeat@{Engine.FrameCount}");
    }
}
