/*
 * Opens the sound output against a null ALSA sink, so playback is tested on a machine with no
 * sound card. One test checks which device is chosen and that opening it logs nothing. The other
 * follows a clip through a running window, from two overlapping plays through an early unload to
 * the release of its decoded sound.
 */
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Audio;

namespace Tavilo.DesktopSmokeTests.Window;

[Collection(DesktopCollection.Name)]
public sealed class SoundDeviceTests
{
    /// <summary>
    /// Climbs five folders from the output folder, for example
    /// root/tests/project/bin/configuration/framework, to reach root/content; a different output
    /// depth would break the path.
    /// </summary>
    private static readonly string Content = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../content"));

    [DesktopFact]
    public void A_configured_alsa_output_is_a_sound_device_even_without_a_sound_card()
    {
        using var sink = new AlsaNullOutput();
        var log = new DebugLog(new Platform.Timing.VirtualClock());

        var device = SoundOutput.Open(mute: false, log);
        try
        {
            // A missing libasound2 shows here as the warning that the device could not be opened.
            Assert.Empty(log.Entries);
            Assert.IsType<RaylibAudioDevice>(device);
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }

    [DesktopFact]
    public void One_shots_play_over_each_other_and_an_unloaded_clip_frees_its_decoded_sound_once_it_has_ended()
    {
        using var sink = new AlsaNullOutput();
        AudioSource? source = null;
        using var run = new WindowRun(new DesktopOptions(320, 480) { ContentRoot = Content }, engine =>
            source = engine.CreateObject("Speaker").AddComponent<AudioSource>());
        var device = Assert.IsType<RaylibAudioDevice>(run.Backend.AudioDevice);
        var click = run.Engine.Assets.Load<AudioClip>("Audio/Quiz/Right/01_WellDone")!;
        run.RunFrames(1);

        source!.PlayOneShot(click);
        source.PlayOneShot(click);
        // Two plays of one clip leave a single entry, so the overlapping voices share one decoded
        // sound.
        Assert.Equal([click.FilePath], device.DecodedFiles);

        // Released while its voices play (until the next frame's device update sees them end): freeing the samples under them would crash the mixer.
        run.Engine.Assets.UnloadUnused();
        Assert.Equal([click.FilePath], device.DecodedFiles);

        // At 60 frames a second, a clip of 1.5 s would give 90 + 10 = 100 frames, ten more than
        // its length, so both voices have ended before the check.
        run.RunFrames((int)Math.Ceiling(click.Length * 60) + 10);
        Assert.Empty(device.DecodedFiles);
    }
}
