/*
 * Checks how tweens end other than by simply running out: by Kill, through their target's
 * KillTweens, by the target's destruction, or with a callback that throws or starts another tween.
 * Each test starts tweens on a fresh host, causes the ending partway and then runs more frames,
 * because a tween that was not really stopped shows only when the clock goes on. IsActive and
 * IsComplete are checked apart, since a tween stopped early is neither.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.Tweens;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Tests.Tweens;

public sealed class TweenLifetimeTests
{
    [Theory]
    [InlineData(false, 50f, 0)]
    [InlineData(true, 100f, 1)]
    public void Kill_leaves_the_value_where_it_stands_or_completes_it(bool complete, float expectedX, int expectedCompletions)
    {
        var host = TestHosts.Started();
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var panel = host.Engine.CreateObject("Panel");
        var completions = 0;
        var tween = panel.MoveLocalX(100, 1).OnComplete(() => completions++);

        host.RunFor(0.5);
        tween.Kill(complete);
        // The second Kill must do nothing: with complete set, the completion count has to stay at
        // 1.
        tween.Kill(complete);
        host.RunFor(1);

        Assert.Equal(expectedX, panel.LocalPosition.X, 0.001f);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_an_objects_tweens_stops_its_own_and_the_sequences_that_drive_it()
    {
        var host = TestHosts.Started();
        var popup = host.Engine.CreateObject("Popup");
        var other = host.Engine.CreateObject("Other");
        var own = popup.MoveLocalX(1300, 1);
        // The popup's step has not had its turn yet, but a sequence counts as driving every object
        // in its steps, so killing the popup's tweens must end it as a whole.
        var sequence = host.Engine.Tweens.CreateSequence().Append(other.ScaleTo(2f, 1)).Append(popup.ScaleTo(2f, 1));
        var unrelated = other.MoveLocalX(5, 1);

        popup.KillTweens();

        Assert.False(own.IsActive);
        Assert.False(sequence.IsActive);
        Assert.True(unrelated.IsActive);
        Assert.False(host.Engine.Tweens.IsTweening(popup));
        // The other object is still being tweened because of its own separate move, not because of
        // the sequence.
        Assert.True(host.Engine.Tweens.IsTweening(other));
    }

    [Fact]
    public void Tweens_whose_target_is_destroyed_mid_way_stop_and_never_touch_it_again()
    {
        var host = TestHosts.Started();
        var popup = host.Engine.CreateObject("LoadingPopUp");
        var spinner = popup.AddChild(new SceneObject("Spinner"));
        var image = spinner.AddComponent<Image>();
        var survivor = host.Engine.CreateObject("Survivor");
        var completions = 0;
        // The three animations reach the popup in different ways: through a child object, through
        // a component on that child, and through the second step of a sequence. All are under way
        // at 0.5 s, as the sequence's first step ends at 0.2 s.
        var rotation = spinner.RotateBy(new Vector3(0, 0, 360), 2).SetLoops(-1);
        var fade = image.FadeTo(0f, 1).OnComplete(() => completions++);
        var sequence = host.Engine.Tweens.CreateSequence()
            .Append(survivor.MoveLocalX(10, 0.2))
            .Append(popup.ScaleTo(2f, 1))
            .OnComplete(() => completions++);

        host.RunFor(0.5);
        host.Engine.Destroy(popup);
        host.RunFrame();
        Assert.True(spinner.IsDestroyed);
        // Values that no tween here would produce are written to the destroyed objects, so any
        // later write by a tween is noticed.
        var marker = new Vector3(-7f);
        spinner.LocalEulerAngles = marker;
        popup.LocalScale = marker;
        image.Color = Color.Black;

        host.RunFor(2);
        // Asking for completion after the target is gone must neither write the end value nor
        // raise the callback.
        rotation.Kill(complete: true);
        fade.Kill(complete: true);

        Assert.Equal(marker, spinner.LocalEulerAngles);
        Assert.Equal(marker, popup.LocalScale);
        Assert.Equal(Color.Black, image.Color);
        Assert.Equal(0, completions);
        Assert.All<Tween>([rotation, fade, sequence], t => Assert.False(t.IsActive || t.IsComplete));
        // The survivor keeps the result of the step that finished before the destruction.
        Assert.Equal(10f, survivor.LocalPosition.X);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_begins_at_that_frames_clock_time()
    {
        var host = TestHosts.Started(frameStep: 0.1);
        host.Engine.Tweens.DefaultEase = Ease.Linear;
        var panel = host.Engine.CreateObject("Panel");
        // The first move ends on the frame at 0.3 s, and the second must count from there. One
        // frame later it is 0.1 s into its 0.2 s, so y is 5.
        panel.MoveLocalX(10, 0.3).OnComplete(() => panel.MoveLocalY(10, 0.2));

        host.RunFor(0.3);
        Assert.Equal(new Vector3(10, 0, 0), panel.LocalPosition);
        host.RunFor(0.1);
        Assert.Equal(5f, panel.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void A_throwing_completion_callback_is_logged_and_the_other_tweens_go_on()
    {
        var host = TestHosts.Started();
        var first = host.Engine.CreateObject("First");
        var second = host.Engine.CreateObject("Second");
        var calls = 0;
        var failing = first.MoveLocalX(10, 0.5).OnComplete(() =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        second.MoveLocalX(20, 1);

        host.RunFor(1);

        // The tween is complete although its callback threw, and so the callback is not tried
        // again on the frames that follow.
        Assert.True(failing.IsComplete);
        Assert.Equal(1, calls);
        Assert.Equal(20f, second.LocalPosition.X);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
