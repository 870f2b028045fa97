/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them. Each
 * test builds its steps on a started host, moves the clock with RunFor or RunFrame, and compares
 * object state or recorded callbacks with what the timeline predicts. The cases go from plain
 * playback to a frame longer than the whole sequence, looping, early completion and the steps a
 * sequence refuses. The times passed to RunFor add up, so a check depends on the runs before it.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;

namespace Tavilo.Platform.Tests.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Steps_run_one_after_another_and_each_reads_its_start_when_its_turn_comes()
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var hint = host.Engine.CreateObject("TapHint");
        var ripple = host.Engine.CreateObject("Ripple");
        var callbacks = new List<double>();
        // The timeline is: 0 to 1 s the move out, 1 to 2 s the move back with the ripple joined to
        // it, 2 to 2.5 s the interval, then the callback at 2.5 s.
        var sequence = host.Engine.Tweens.CreateSequence()
            .Append(hint.MoveLocalX(100, 1))
            .Append(hint.MoveLocalX(0, 1)) // created while x was 0: it must start from 100, not 0
            .Join(ripple.ScaleTo(3f, 1))
            .AppendInterval(0.5)
            .AppendCallback(() => callbacks.Add(host.Engine.Time));

        host.RunFor(0.5);
        Assert.Equal(50f, hint.LocalPosition.X, 0.001f);
        Assert.Equal(Vector3.One, ripple.LocalScale); // its turn has not come

        host.RunFor(1);
        // At 1.5 s the way back is half done: 100 to 0 gives 50, whereas a start read at creation
        // would give 0. The ripple is halfway from 1 to 3.
        Assert.Equal(50f, hint.LocalPosition.X, 0.001f);
        Assert.Equal(2f, ripple.LocalScale.X, 0.001f);

        host.RunFor(0.5);
        Assert.Equal(0f, hint.LocalPosition.X);
        Assert.Equal(new Vector3(3f), ripple.LocalScale);
        Assert.Empty(callbacks);
        Assert.True(sequence.IsActive);

        host.RunFor(0.5);
        // The engine time is reached by adding up frame steps, so it is compared with a tolerance
        // instead of exactly.
        Assert.Equal([2.5], callbacks, new ToleranceComparer());
        Assert.True(sequence.IsComplete);
        Assert.Equal(2.5, sequence.Duration);
    }

    [Fact]
    public void A_frame_that_jumps_over_several_steps_still_runs_them_in_order()
    {
        // One frame of 1 s is longer than the whole sequence (0.5 + 0.2 + 0.2 = 0.9 s), so a
        // single RunFrame has to finish all three steps.
        var host = TestHosts.Started(frameStep: 1.0);
        var hint = host.Engine.CreateObject("TapHint");
        var order = new List<string>();
        // Each callback records the position at the moment it runs, which shows not only the order
        // but also that a step has written its end value before its own callback and before the
        // next step starts.
        host.Engine.Tweens.CreateSequence()
            .Append(hint.MoveLocalY(-110, 0.5).OnComplete(() => order.Add($"down at {hint.LocalPosition.Y}")))
            .Append(hint.ScaleTo(1.2f, 0.2).OnComplete(() => order.Add($"grown from y {hint.LocalPosition.Y}")))
            .Append(hint.MoveLocalY(-275, 0.2).OnComplete(() => order.Add($"away at {hint.LocalPosition.Y}")));

        host.RunFrame();

        Assert.Equal(["down at -110", "grown from y -110", "away at -275"], order);
        Assert.Equal(new Vector3(1.2f), hint.LocalScale);
    }

    [Fact]
    public void A_looping_sequence_replays_its_steps_from_their_first_starts_and_completes_once()
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var panel = host.Engine.CreateObject("Panel");
        var completions = 0;
        var sequence = host.Engine.Tweens.CreateSequence()
            .Append(panel.MoveLocalX(100, 1))
            .Append(panel.ScaleTo(2f, 1))
            .SetLoops(2)
            .OnComplete(() => completions++);

        // One pass takes 2 s, so 2.5 s is halfway through the move of the second pass.
        host.RunFor(2.5);
        Assert.Equal(50f, panel.LocalPosition.X, 0.001f); // restarted from 0, its start in the first pass
        Assert.Equal(2f, panel.LocalScale.X); // left as the first pass ended until its turn comes again

        host.RunFor(1);
        Assert.Equal(1.5f, panel.LocalScale.X, 0.001f); // and again from its first start
        // The clock is now at 4.5 s, past the 4 s that two passes take, so a completion raised per
        // pass or per later frame would show in the count.
        host.RunFor(1);
        Assert.True(sequence.IsComplete);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(100, 0, 0), panel.LocalPosition);
    }

    [Fact]
    public void Killing_a_sequence_with_completing_runs_every_remaining_step_to_its_end_in_order()
    {
        var host = TestHosts.Started();
        var panel = host.Engine.CreateObject("Panel");
        var events = new List<string>();
        var sequence = host.Engine.Tweens.CreateSequence()
            .Append(panel.ScaleTo(0.1f, 0.2))
            .Append(panel.ScaleTo(1f, 0.2))
            .AppendCallback(() => events.Add($"callback at scale {panel.LocalScale.X}"))
            .OnComplete(() => events.Add("complete"));

        host.RunFor(0.1);
        // At 0.1 s the first step is only half done. Completing must finish it, run the second
        // step back to scale 1 and only then the callback, which is why the callback reads 1 and
        // not 0.1.
        sequence.Kill(complete: true);

        Assert.Equal(["callback at scale 1", "complete"], events);
        Assert.Equal(Vector3.One, panel.LocalScale);
        // Running on shows that the killed sequence raises nothing a second time.
        host.RunFor(1);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Only_a_fresh_tween_can_become_a_step()
    {
        var host = TestHosts.Started();
        var panel = host.Engine.CreateObject("Panel");
        var running = panel.MoveLocalX(10, 1);
        // This frame starts the tween, after which it is no longer fresh and Append must refuse
        // it.
        host.RunFrame();
        var sequence = host.Engine.Tweens.CreateSequence();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        // A step that loops for ever has no end, so nothing after it could be placed on the
        // timeline.
        Assert.Throws<ArgumentException>(() => sequence.Append(panel.ScaleTo(2f, 1).SetLoops(-1)));
        // A detached object belongs to no engine, so there is nothing to run its tween.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Detached").MoveLocalX(1, 1));
    }

    [Fact]
    public void A_steps_loops_cannot_change_once_the_sequence_has_laid_out_its_timeline()
    {
        var host = TestHosts.Started();
        var panel = host.Engine.CreateObject("Panel");
        var step = panel.ScaleTo(2f, 1);
        var sequence = host.Engine.Tweens.CreateSequence().Append(step);

        // Three loops would stretch the step to 3 s after its place on the timeline was fixed; the
        // call must throw and leave the duration at 1 s.
        Assert.Throws<InvalidOperationException>(() => step.SetLoops(3));
        Assert.Equal(1, sequence.Duration);
    }

    private sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-6;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simplest one that guarantees it.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
