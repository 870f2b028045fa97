namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// An ALSA set-up for this process only whose default output discards what it is given, so the
/// real sound device runs on a machine without a sound card.
/// </summary>
public sealed class AlsaNullOutput : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-alsa-").FullName;
    private readonly string? previous = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");

    public AlsaNullOutput()
    {
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
    }

    public void Dispose()
    {
        NativeEnvironment.Set("ALSA_CONFIG_PATH", previous);
        Directory.Delete(folder, recursive: true);
    }
}
