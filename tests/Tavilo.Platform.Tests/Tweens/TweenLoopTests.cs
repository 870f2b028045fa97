/*
 * Checks where repeating tweens stand at given clock times, and that those with a fixed number of
 * loops finish once. Each test sets a short looping tween going, runs the host to chosen moments
 * and compares the value with the position inside the current pass. The moments are mostly in the
 * middle of a pass or exactly on its border, where a wrong pass count or rounding shows first.
 */
using System.Numerics;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Tweens;

public sealed class TweenLoopTests
{
    /// <summary>
    /// The scale goes from 1 to 2 in 1 s. With Yoyo every second pass runs backwards: 1.25 s is a
    /// quarter into the way back, so 1.75, and two loops end at 1 again. With Restart a border
    /// belongs to the next pass, so an endless loop reads 1 at 1.0 s.
    /// </summary>
    [Theory]
    [InlineData(-1, LoopType.Restart, new[] { 0.5, 1.0, 2.25, 10.5 }, new[] { 1.5f, 1f, 1.25f, 1.5f }, false)]
    [InlineData(3, LoopType.Restart, new[] { 0.5, 2.5, 3.0 }, new[] { 1.5f, 1.5f, 2f }, true)]
    [InlineData(2, LoopType.Yoyo, new[] { 0.5, 1.5, 1.75, 2.0 }, new[] { 1.5f, 1.5f, 1.25f, 1f }, true)]
    [InlineData(3, LoopType.Yoyo, new[] { 1.25, 2.25, 3.0 }, new[] { 1.75f, 1.25f, 2f }, true)]
    public void A_looping_tween_repeats_on_the_clock_and_a_counted_one_completes_once(
        int loops, LoopType loopType, double[] times, float[] scales, bool completesAtLastTime)
    {
        var host = TestHosts.Started();
        var obj = host.Engine.CreateObject("Pulse");
        var completions = 0;
        var tween = obj.ScaleTo(2f, 1).SetEase(Ease.Linear).SetLoops(loops, loopType).OnComplete(() => completions++);

        for (var i = 0; i < times.Length; i++)
        {
            // RunFor takes a length of time while the rows hold clock times, so the times must
            // rise within a row.
            host.RunFor(times[i] - host.Clock.Now);
            Assert.Equal(scales[i], obj.LocalScale.X, 0.001f);
        }

        host.RunFor(0.5);
        Assert.Equal(completesAtLastTime, tween.IsComplete);
        Assert.Equal(completesAtLastTime ? 1 : 0, completions);
        // After another 0.5 s a finished tween still holds its last value. The endless one has
        // moved on, from 1.5 at 10.5 s to the start of a pass at 11 s.
        Assert.Equal(completesAtLastTime, obj.LocalScale.X == scales[^1]);
    }

    [Fact]
    public void Repetitions_and_ends_fall_on_the_frame_that_reaches_them_whenever_the_tween_began()
    {
        var host = TestHosts.Started(frameStep: 0.1);
        var once = host.Engine.CreateObject("Once");
        var looped = host.Engine.CreateObject("Looped");
        // Starting the tweens at 0.1 s instead of zero is what brings in the rounding that this
        // test is about.
        host.RunFor(0.1);
        var single = once.MoveLocalX(10, 0.2);
        looped.MoveLocalX(10, 0.2).SetEase(Ease.Linear).SetLoops(-1);

        host.RunFor(0.2); // 0.3 - 0.1 falls a hair short of 0.2 in floating point

        Assert.True(single.IsComplete);
        // The loop must already have restarted at 0; a pass judged unfinished would leave it near
        // 10.
        Assert.Equal(0f, looped.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void An_endless_pulse_from_one_restarts_from_one_and_returns_to_its_own_scale_each_time()
    {
        var host = TestHosts.Started();
        var girl = host.Engine.CreateObject("Girl");
        girl.LocalScale = new Vector3(1.2f);
        // From without an argument makes 1 the start and the girl's own 1.2 the end, so 3.5 s,
        // halfway through the fourth pass, gives 1.1.
        girl.ScaleTo(Vector3.One, 1).From().SetEase(Ease.Linear).SetLoops(-1);

        host.RunFor(3.5);
        Assert.Equal(1.1f, girl.LocalScale.X, 0.001f);
        host.RunFor(0.5);
        Assert.Equal(1f, girl.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_loading_spinner_ticks_through_whole_turns_for_ever_until_killed()
    {
        var host = TestHosts.Started();
        var spinner = host.Engine.CreateObject("Spinner");
        var image = spinner.AddComponent<Image>();
        var gradient = new Gradient((0f, new Color(1, 0, 0)), (1f, new Color(0, 0, 1)));
        // Flash moves in twelfths, so a turn of 360 in 2 s jumps by 30 degrees about every 0.167
        // s. At 10.75 s the sixth turn is at 0.375, and 0.375 * 12 = 4.5 rounds down to 4 ticks,
        // or 120 degrees.
        var rotation = spinner.RotateBy(new Vector3(0, 0, 360), 2, RotateMode.KeepTurns).SetEase(Ease.Flash).SetLoops(-1);
        image.ColorAlong(gradient, 0.5).SetEase(Ease.Linear).SetLoops(-1);

        host.RunFor(0.1);
        Assert.Equal(0f, spinner.LocalEulerAngles.Z); // holds until the first tick
        host.RunFor(0.9);
        Assert.Equal(180f, spinner.LocalEulerAngles.Z, 0.001f);
        host.RunFor(9.5);
        Assert.Equal(90f, spinner.LocalEulerAngles.Z, 0.001f); // 10.5 s: a quarter into the sixth turn
        Assert.Equal(0f, image.Color.B, 0.001f); // 10.5 s: the gradient's 22nd pass starts again at red
        host.RunFor(0.25);
        Assert.Equal(120f, spinner.LocalEulerAngles.Z, 0.001f);
        Assert.Equal(0.5f, image.Color.B, 0.001f);

        rotation.Kill();
        host.RunFor(1);
        Assert.Equal(120f, spinner.LocalEulerAngles.Z, 0.001f);
        Assert.False(rotation.IsComplete);
    }
}
