/*
 * Checks two small timed animations, the panel pop of AnimationManager and the turning splash
 * decoration, by moving the virtual clock on and comparing transforms.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class SmallAnimationTests
{
    [Fact]
    public void A_pop_shrinks_the_panel_to_a_tenth_in_0_2_s_and_brings_it_back_by_0_4_s()
    {
        var app = new AppHost().Start();
        var panel = app.Find("Canvas").AddChild(new SceneObject("Panel"));
        var pop = app.Find("Canvas").AddChild(new SceneObject("Pop")).AddComponent<AnimationManager>();
        // The pop acts on targetPanel, so it has to be set before PopUpImage is called.
        pop.targetPanel = panel;
        Assert.Same(pop, AnimationManager.Instance);

        AnimationManager.Instance!.PopUpImage();
        app.RunFor(0.2);
        Assert.Equal(new Vector3(0.1f), panel.LocalScale);
        app.RunFor(0.2);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_splash_decoration_turns_100_degrees_about_y_in_a_second_at_any_frame_rate(int framesPerSecond)
    {
        // One second is 30 or 60 frames here, so a turn of a fixed angle per frame, not scaled by
        // time, would fail at least one row.
        var app = new AppHost(frameStep: 1.0 / framesPerSecond).Start();
        var spinner = app.Find("Rotate");
        var before = spinner.LocalEulerAngles;

        app.RunFor(1);

        Assert.Equal(before.Y + 100, spinner.LocalEulerAngles.Y, 3);
        Assert.Equal((before.X, before.Z), (spinner.LocalEulerAngles.X, spinner.LocalEulerAngles.Z));
    }
}
