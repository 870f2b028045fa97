using System.Reflection;
using Microsoft.Extensions.Configuration;
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Configuration;

/// <summary>
/// Reads <see cref="BuildSettings"/> through Microsoft.Extensions.Configuration. Later sources win:
/// appsettings.json, then environment variables prefixed TAVILO_, then command-line pairs
/// (--Key value or --Key=value).
/// </summary>
public static class BuildSettingsLoader
{
    public const string EnvironmentPrefix = "TAVILO_";

    /// <summary>appsettings.json beside the executable.</summary>
    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "appsettings.json");

    /// <summary>The keys the sources may set: the members of <see cref="BuildSettings"/>.</summary>
    public static IReadOnlyList<string> KnownKeys { get; } =
        [.. typeof(BuildSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.Name)];

    /// <summary>
    /// Reads the three sources. A missing or broken file, an unknown key or a value that does not
    /// parse gets a log line, and the affected keys keep their built-in values.
    /// </summary>
    public static BuildSettings Load(
        string? jsonFile,
        IReadOnlyList<string> commandLine,
        DebugLog log,
        string environmentPrefix = EnvironmentPrefix)
    {
        var configuration = Build(jsonFile, commandLine, log, environmentPrefix);
        WarnAboutUnknownKeys(configuration, log);

        var defaults = new BuildSettings();
        string Text(string key, string fallback) => configuration[key] ?? fallback;
        return new BuildSettings
        {
            AppDataUrl = Text(nameof(BuildSettings.AppDataUrl), defaults.AppDataUrl),
            ProbeUrl = Text(nameof(BuildSettings.ProbeUrl), defaults.ProbeUrl),
            StoreUrl = Text(nameof(BuildSettings.StoreUrl), defaults.StoreUrl),
            PrivacyPolicyUrl = Text(nameof(BuildSettings.PrivacyPolicyUrl), defaults.PrivacyPolicyUrl),
            AdMobBannerId = Text(nameof(BuildSettings.AdMobBannerId), defaults.AdMobBannerId),
            AdMobInterstitialId = Text(nameof(BuildSettings.AdMobInterstitialId), defaults.AdMobInterstitialId),
            UnityGameId = Text(nameof(BuildSettings.UnityGameId), defaults.UnityGameId),
            UnityInterstitialPlacementId = Text(nameof(BuildSettings.UnityInterstitialPlacementId), defaults.UnityInterstitialPlacementId),
            AdLoadsFail = Flag(configuration, nameof(BuildSettings.AdLoadsFail), defaults.AdLoadsFail, log),
            PushDependencyStatus = Text(nameof(BuildSettings.PushDependencyStatus), defaults.PushDependencyStatus),
        };
    }

    private static IConfigurationRoot Build(string? jsonFile, IReadOnlyList<string> commandLine, DebugLog log, string environmentPrefix)
    {
        IConfigurationRoot Sources(bool withFile)
        {
            var builder = new ConfigurationBuilder();
            using var file = withFile && jsonFile is not null ? File.OpenRead(jsonFile) : null;
            if (file is not null)
            {
                // A stream, not a file provider: the app reads its settings once, and a file provider (with its watcher and globbing) costs start-up time for nothing.
                builder.AddJsonStream(file);
            }

            return builder
                .AddEnvironmentVariables(environmentPrefix)
                .AddCommandLine([.. commandLine])
                .Build();
        }

        if (jsonFile is not null && !File.Exists(jsonFile))
        {
            log.Warning($"Build settings file {jsonFile} is missing; its keys keep their built-in values");
            return Sources(withFile: false);
        }

        try
        {
            return Sources(withFile: true);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or System.Text.Json.JsonException)
        {
            log.Error($"Build settings file {jsonFile} cannot be read ({e.InnerException?.Message ?? e.Message}); its keys keep their built-in values");
            return Sources(withFile: false);
        }
    }

    private static void WarnAboutUnknownKeys(IConfiguration configuration, DebugLog log)
    {
        foreach (var section in configuration.GetChildren())
        {
            if (!KnownKeys.Contains(section.Key, StringComparer.OrdinalIgnoreCase))
            {
                log.Warning($"Unknown build setting \"{section.Key}\" is ignored");
            }
        }
    }

    private static bool Flag(IConfiguration configuration, string key, bool fallback, DebugLog log)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }

        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        log.Warning($"Build setting {key} = \"{text}\" is not true or false; using {fallback}");
        return fallback;
    }
}
