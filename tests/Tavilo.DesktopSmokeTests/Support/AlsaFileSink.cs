namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// An ALSA set-up for this process only whose default output writes raw samples to a file, so the
/// real sound device runs on a machine without a sound card.
/// </summary>
public sealed class AlsaFileSink : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-alsa-").FullName;
    private readonly string? previous = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");

    public AlsaFileSink()
    {
        Output = Path.Combine(folder, "out.raw");
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, $"pcm.!default {{ type file; slave.pcm {{ type null }}; file \"{Output}\"; format \"raw\" }}\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
    }

    /// <summary>The file the device writes what it plays to.</summary>
    public string Output { get; }

    public void Dispose()
    {
        NativeEnvironment.Set("ALSA_CONFIG_PATH", previous);
        Directory.Delete(folder, recursive: true);
    }
}
