using Tavilo.Platform.Audio;
using Tavilo.Platform.Configuration;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Timing;

namespace Tavilo.Platform.Core;

/// <summary>What a host gives the engine: its clock, log, screen, content folder, sound device, settings folder and build settings.</summary>
public sealed class EngineOptions
{
    public required IClock Clock { get; init; }

    public required DebugLog Log { get; init; }

    public Screen Screen { get; init; } = new(1080, 1920);

    /// <summary>"content" beside the executable, where the build puts the packaged content.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The packaged content folder (by default <see cref="DefaultContentRoot"/>).</summary>
    public string ContentRoot { get; init; } = DefaultContentRoot;

    public IAudioDevice AudioDevice { get; init; } = new SilentAudioDevice();

    /// <summary>A fixed seed makes every random draw repeatable (tests, flows).</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The folder of settings.json; null keeps settings in memory only (tests that do not care).</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>The build's addresses and identifiers; the built-in values by default, which reach no network.</summary>
    public BuildSettings Build { get; init; } = new();

    /// <summary>The app's version string as users see it.</summary>
    public string AppVersion { get; init; } = "1.0.0";
}
