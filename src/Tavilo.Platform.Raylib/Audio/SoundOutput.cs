using Tavilo.Platform.Audio;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Audio;

/// <summary>Chooses the sound device: raylib's when there is sound hardware and the app is not muted, else the silent one.</summary>
public static class SoundOutput
{
    /// <summary>Opens the device; <paramref name="log"/> hears the one warning when the app must run silent.</summary>
    public static IAudioDevice Open(bool mute, DebugLog log)
    {
        if (mute)
        {
            return new SilentAudioDevice();
        }

        if (!HasSoundHardware())
        {
            log.Warning("No sound device; the app runs silent");
            return new SilentAudioDevice();
        }

        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            log.Warning("The sound device could not be opened; the app runs silent");
            return new SilentAudioDevice();
        }

        return new RaylibAudioDevice(log);
    }

    /// <summary>
    /// False only when Linux reports no sound card, no sound server runs and ALSA is not set up by
    /// hand (as on CI), where trying the device fills standard error with the sound library's complaints.
    /// An ALSA configuration can route sound without a card (to a Bluetooth or network output, a file).
    /// </summary>
    private static bool HasSoundHardware()
    {
        const string cards = "/proc/asound/cards";
        if (!OperatingSystem.IsLinux() || (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal)))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
            || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is not null
            || File.Exists("/etc/asound.conf")
            || (home.Length > 0 && File.Exists(Path.Combine(home, ".asoundrc")))
            || (runtime is not null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }
}
