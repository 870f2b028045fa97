/*
 * Plays a burst of 12 squares for one second and checks it in the middle, just after the end, and
 * on a second play. The list of squares taken halfway is kept, so the later checks look at the
 * same objects.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Tests.Support;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;

namespace Tavilo.Platform.Tests.Widgets;

public sealed class ParticleBurstTests
{
    [Fact]
    public void A_burst_flies_out_fades_and_ends_after_its_lifetime_and_a_replay_reuses_its_squares()
    {
        var host = TestHosts.Started();
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var burst = canvas.AddChild(new SceneObject("OptionParticle")).AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.Lifetime = 1f;

        burst.Play();
        host.RunFor(0.5);
        var squares = burst.Particles.ToList();
        Assert.True(burst.IsPlaying);
        Assert.Equal(12, squares.Count(s => s.ActiveInHierarchy));
        Assert.All(squares, s => Assert.True(new Vector2(s.LocalPosition.X, s.LocalPosition.Y).Length() > 50));
        // Halfway through the lifetime an even fade leaves an alpha near 0.5.
        Assert.All(squares, s => Assert.InRange(s.GetComponent<Image>()!.Color.A, 0.4f, 0.6f));

        // 0.5 + 0.55 = 1.05 s, just past the lifetime of 1 s.
        host.RunFor(0.55);
        Assert.False(burst.IsPlaying);
        Assert.DoesNotContain(squares, s => s.ActiveSelf);

        burst.Play();
        Assert.Equal(12, burst.SceneObject.ChildCount);
        Assert.All(squares, s => Assert.True(s.ActiveSelf));
    }
}
