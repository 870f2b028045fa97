/*
 * Checks the animator's states and transitions, triggers, key interpolation, wrapping and clip
 * events. Build gives a running host and an object with an Animator; a test adds states to the
 * base layer, where the first one added becomes current, then sets parameters and runs frames.
 * Clips act on the animator's own scene object, so results are read from its transform or its
 * Image.
 */
using System.Numerics;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets.Animation;

namespace Tavilo.Platform.Tests.Widgets;

public sealed class AnimatorTests
{
    private static readonly AnimationClip Idle = new AnimationClip("Idle", loop: true).Scale(0, Vector3.One).Scale(1, Vector3.One);

    [Fact]
    public void One_clip_plays_per_state_two_during_a_cross_fade_and_none_in_an_empty_state()
    {
        var (host, animator) = Build();
        var layer = animator.BaseLayer;
        var idle = layer.AddState("Idle", Idle);
        var walk = layer.AddState("Walk", new AnimationClip("Walk", loop: true).Position(0, Vector3.Zero).Position(1, new Vector3(100, 0, 0)));
        var rest = layer.AddState("Rest");
        layer.AddTransition(idle, walk).When("playAnimation", true).WithCrossFade(0.5f);
        layer.AddTransition(walk, rest).When("playAnimation", false);

        var counts = new List<int> { animator.ClipsPlaying(0) };
        animator.SetBool("playAnimation", true);
        // Halfway through the 0.5 s fade both clips play; 0.5 s later it is over and only Walk is
        // left.
        host.RunFor(0.25);
        counts.Add(animator.ClipsPlaying(0));
        host.RunFor(0.5);
        counts.Add(animator.ClipsPlaying(0));
        animator.SetBool("playAnimation", false);
        // This transition has no cross-fade, so one frame is enough to reach the state without a
        // clip.
        host.RunFrame();
        counts.Add(animator.ClipsPlaying(0));

        Assert.Equal([1, 2, 1, 0], counts);
        Assert.Same(rest, layer.CurrentState);
    }

    [Fact]
    public void A_trigger_from_any_state_plays_its_clip_once_is_used_up_and_returns_when_the_clip_ends()
    {
        var (host, animator) = Build();
        var layer = animator.BaseLayer;
        var idle = layer.AddState("Idle", Idle);
        var shake = layer.AddState("Shake", new AnimationClip("Shake").Rotation(0, Vector3.Zero).Rotation(0.2f, new Vector3(0, 0, 20)).Rotation(0.4f, Vector3.Zero));
        // A null source means any state, Shake included, which is why the second trigger below
        // restarts it.
        layer.AddTransition(null, shake).OnTrigger("WrongOption");
        layer.AddTransition(shake, idle).WhenClipEnds();
        host.RunFor(0.5);
        Assert.Same(idle, layer.CurrentState);

        animator.SetTrigger("WrongOption");
        host.RunFor(0.2);
        Assert.Same(shake, layer.CurrentState);
        Assert.False(animator.IsTriggerSet("WrongOption"));
        // The key at 0.2 s is 20 degrees; 15 leaves room for the frame on which the trigger took
        // effect.
        Assert.True(animator.SceneObject.LocalEulerAngles.Z > 15);

        animator.SetTrigger("WrongOption");
        host.RunFrame();
        Assert.True(layer.StateTime < 0.05f, "the trigger restarts the state it is in");
        host.RunFor(0.45);
        Assert.Same(idle, layer.CurrentState);
        // Idle has no rotation keys, so this shows that leaving Shake leaves no tilt behind.
        Assert.Equal(0, animator.SceneObject.LocalEulerAngles.Z);
    }

    [Fact]
    public void Keys_are_interpolated_linearly_a_loop_wraps_and_a_clip_played_once_holds_its_end()
    {
        var (host, animator) = Build();
        var image = animator.SceneObject.AddComponent<Image>();
        var clip = new AnimationClip("Grow")
            .Scale(0, Vector3.One).Scale(1, new Vector3(2, 2, 2))
            .Color(0, Color.White).Color(1, Color.Black);
        animator.BaseLayer.AddState("Grow", clip);

        host.RunFor(0.5);
        Assert.Equal(1.5f, animator.SceneObject.LocalScale.X, 2);
        Assert.Equal(0.5f, image.Color.R, 2);
        host.RunFor(2);
        Assert.Equal(2f, animator.SceneObject.LocalScale.X, 3);

        // Past the end, a clip played once clamps to its length of 1 s, while a loop keeps the
        // remainder: 3.25 becomes 0.25.
        Assert.Equal(1f, clip.Wrap(3.25f));
        Assert.Equal(0.25f, Idle.Wrap(3.25f), 3);
    }

    /// <summary>
    /// The event sits at 0.5 s in a 1 s clip: 2.6 s of looping passes it at 0.5, 1.5 and 2.5, a
    /// single play passes it once, and 0.45 s stops short.
    /// </summary>
    [Theory]
    [InlineData(false, 3.0, 1)]
    [InlineData(true, 2.6, 3)]
    [InlineData(false, 0.45, 0)]
    public void A_clip_event_fires_once_each_time_playback_passes_it(bool loop, double seconds, int expected)
    {
        var (host, animator) = Build();
        var fired = new List<double>();
        var clip = new AnimationClip("Cheer", loop).Scale(0, Vector3.One).Scale(1, Vector3.One).Event(0.5f, () => fired.Add(host.Clock.Now));
        animator.BaseLayer.AddState("Cheer", clip);
        var start = host.Clock.Now;

        host.RunFor(seconds);

        Assert.Equal(expected, fired.Count);
        if (expected > 0)
        {
            Assert.Equal(0.5, fired[0] - start, 1);
        }
    }

    private static (HeadlessHost Host, Animator Animator) Build()
    {
        var host = TestHosts.Started();
        var animator = host.Engine.CreateObject("Character").AddComponent<Animator>();
        return (host, animator);
    }
}
