using Tavilo.Platform.Configuration;

namespace Tavilo.Platform.Hosting;

/// <summary>What a host chooses for the engine that <see cref="EngineComposer"/> builds; everything else is the same for every host.</summary>
public sealed record EngineSetup
{
    /// <summary>The packaged content folder; null for "content" beside the executable.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>A fixed seed makes every random draw repeatable (tests, flows).</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The folder of settings.json; null keeps the settings in memory for this run.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>The build settings file; appsettings.json beside the executable unless set, none when null.</summary>
    public string? BuildSettingsFile { get; init; } = BuildSettingsLoader.DefaultFile;

    /// <summary>The --Key value pairs of the command line, which override the file and the environment.</summary>
    public IReadOnlyList<string> BuildArguments { get; init; } = [];

    /// <summary>The app's version as users see it.</summary>
    public string AppVersion { get; init; } = "1.0.0";
}
