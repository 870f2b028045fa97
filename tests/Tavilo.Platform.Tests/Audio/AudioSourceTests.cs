/*
 * Checks when an AudioSource reports that it is playing. Each test starts a host, puts a source on
 * a new object and moves the host's clock on with RunFor. The clips' paths lead to /nowhere, so
 * the results rest on the lengths given here, 1 s and 2 s.
 */
using Tavilo.Platform.Audio;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip OneSecond = new("Click", "Audio/Click", "/nowhere/Click.ogg", 1.0);
    private static readonly AudioClip TwoSeconds = new("Cat", "Audio/Cat", "/nowhere/Cat.ogg", 2.0);

    [Fact]
    public void A_clip_plays_for_its_length_on_the_host_clock_without_a_sound_device()
    {
        var host = TestHosts.Started();
        var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = TwoSeconds;

        source.Play();
        host.RunFor(1.9);
        Assert.True(source.IsPlaying);
        host.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_while_one_shots_play_over_it_until_stop()
    {
        var host = TestHosts.Started();
        var source = host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Play();
        host.RunFor(0.8);

        source.Play();
        source.PlayOneShot(TwoSeconds);
        host.RunFor(0.5);
        Assert.True(source.IsPlaying);
        // Brings the time since the first Play to 0.8 + 0.5 + 0.6 = 1.9 s. The restarted clip
        // ended at 1.8 s, while the one-shot lasts until 2.8 s.
        host.RunFor(0.6);
        Assert.True(source.IsPlaying); // the restarted clip has ended; the one-shot has not

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        var host = TestHosts.Started();
        var source = host.Engine.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Loop = true;

        source.Play();
        // Five lengths of the clip, so without Loop the source would have fallen silent long
        // before the check.
        host.RunFor(5);

        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
