/*
 * Checks routines: iterators that a component starts and the host resumes frame by frame. The
 * iterators are local functions that write to variables of their test, so each test can see which
 * steps ran and in which frame. The Steps component owns the routines and has a method to call by
 * name. The tests cover waiting, stopping, the owner's destruction and failing steps.
 */
using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Core;

public sealed class RoutineTests
{
    [Fact]
    public void The_first_step_runs_before_StartRoutine_returns_and_the_next_one_in_the_next_frame()
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        var record = new List<string>();

        // Runs the body up to its first yield before it returns, so "step 1" comes before
        // "returned".
        var routine = owner.StartRoutine(Body());
        record.Add("returned");
        host.RunFrame();
        host.RunFrame();
        // The body is waiting at its third yield now, so its last line must not run in the frames
        // that follow.
        routine.Stop();
        host.RunFrames(3);

        Assert.Equal(["step 1", "returned", "step 2 in frame 1", "step 3 in frame 2"], record);
        Assert.False(routine.IsRunning);

        IEnumerator Body()
        {
            record.Add("step 1");
            yield return Wait.NextFrame;
            record.Add($"step 2 in frame {host.Engine.FrameCount}");
            // A plain null waits for the next frame, just like Wait.NextFrame.
            yield return null;
            record.Add($"step 3 in frame {host.Engine.FrameCount}");
            yield return null;
            record.Add("never: stopped");
        }
    }

    /// <summary>
    /// At 60 frames a second 1.25 s is frame 75. A wait of zero still ends only in frame 1, not in
    /// the step that asked for it.
    /// </summary>
    [Theory]
    [InlineData(1.25, 75)]
    [InlineData(0.5, 30)]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0, 1)]
    public void A_wait_resumes_in_the_first_frame_at_or_after_its_time(double seconds, long frame)
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        // Stays at -1 if the routine never resumes, so that cannot pass for a frame number.
        long resumedIn = -1;
        owner.StartRoutine(Body());

        host.RunFor(2);

        Assert.Equal(frame, resumedIn);

        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumedIn = host.Engine.FrameCount;
        }
    }

    [Fact]
    public void Routines_and_delayed_calls_end_when_their_component_is_destroyed()
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        var ticks = 0;
        var routine = owner.StartRoutine(Forever());
        owner.InvokeRepeating(nameof(Steps.Count), 0, 0.1);
        host.RunFor(0.5);
        // Taken after 0.5 s, so both the routine and the repeating call are well under way when
        // the owner is destroyed.
        var (ticksBefore, callsBefore) = (ticks, owner.Calls);

        host.Engine.Destroy(owner.SceneObject);
        host.RunFor(1);

        // The one frame still run adds a tick, but no call, because the next Count is not due
        // until a tenth of a second after the last.
        Assert.Equal((ticksBefore + 1, callsBefore), (ticks, owner.Calls)); // the frame of the destroy request still runs
        Assert.False(routine.IsRunning);
        Assert.False(owner.IsInvoking(nameof(Steps.Count)));
        // A destroyed component still returns a routine, but one that has ended. The tick count
        // checked next shows that not even its first step ran.
        Assert.False(owner.StartRoutine(Forever()).IsRunning);
        Assert.Equal(ticksBefore + 1, ticks);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_stops_itself_finishes_its_step_then_runs_its_finally_once(bool throughHandle)
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        var record = new List<string>();
        Routine? self = null;

        // The handle is assigned only when StartRoutine returns. The body may use it because it
        // yields once before it gets there.
        self = owner.StartRoutine(Body());
        host.RunFrames(3);

        Assert.Equal(["before", "after stop", "finally"], record);
        Assert.False(self.IsRunning);

        IEnumerator Body()
        {
            try
            {
                record.Add("before");
                yield return null;
                if (throughHandle)
                {
                    // Stopping from within does not cut the step short: the code runs on to the
                    // next yield, and only then is the iterator ended and its finally block run.
                    self!.Stop();
                }
                else
                {
                    owner.StopAllRoutines();
                }

                record.Add("after stop");
                yield return null;
                record.Add("never: stopped");
            }
            finally
            {
                record.Add("finally");
            }
        }
    }

    [Fact]
    public void A_routine_ended_by_its_owners_destruction_may_start_another_routine_from_its_finally()
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        var survivor = host.Engine.CreateObject("Survivor").AddComponent<Steps>();
        var record = new List<string>();
        owner.StartRoutine(HandsOver());

        // The routine already waits inside its try block, so ending it must run the finally block.
        host.Engine.Destroy(owner.SceneObject);
        host.RunFrames(2);

        Assert.True(owner.IsDestroyed);
        // The new routine takes its first step as soon as it is started, at the end of the first
        // frame, and carries on in the second.
        Assert.Equal(["handed over", "carried on"], record);

        IEnumerator HandsOver()
        {
            try
            {
                // Far longer than the two frames run, so only the destruction can end this wait.
                yield return Wait.Seconds(10);
            }
            finally
            {
                survivor.StartRoutine(CarriesOn());
            }
        }

        IEnumerator CarriesOn()
        {
            record.Add("handed over");
            yield return null;
            record.Add("carried on");
        }
    }

    [Fact]
    public void A_throwing_step_ends_only_its_routine_and_is_logged()
    {
        var host = TestHosts.Started();
        var owner = host.Engine.CreateObject("Owner").AddComponent<Steps>();
        // Both routines have the same owner, to show that a failure spares even the other routines
        // of that component.
        var other = owner.StartRoutine(Forever());
        var failing = owner.StartRoutine(Failing());

        host.RunFrames(3);

        Assert.False(failing.IsRunning);
        Assert.True(other.IsRunning);
        // The message names the type of the owner and its object, so a failing routine can be
        // traced.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Routine of Steps on \"Owner\" failed", StringComparison.Ordinal));

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        static IEnumerator Failing()
        {
            // Puts off the throw to the first frame, so it happens while the host runs the routine
            // and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Steps : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;
    }
}
