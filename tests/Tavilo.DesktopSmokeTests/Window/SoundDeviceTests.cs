using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Audio;

namespace Tavilo.DesktopSmokeTests.Window;

[Collection(DesktopCollection.Name)]
public sealed class SoundDeviceTests
{
    [Fact]
    public void A_configured_alsa_output_is_a_sound_device_even_without_a_sound_card()
    {
        using var sink = new AlsaFileSink();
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
}
