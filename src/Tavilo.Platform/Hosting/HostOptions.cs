using System.Globalization;
using Tavilo.Platform.Configuration;

namespace Tavilo.Platform.Hosting;

/// <summary>
/// How the app was asked to run, read from the command line. The build settings, given as --Key value
/// or --Key=value, are kept in <see cref="BuildArguments"/>; any other option is refused, naming the nearest.
/// </summary>
public sealed record HostOptions
{
    /// <summary>The one-line summary printed with a malformed option and for --help.</summary>
    public const string Usage =
        "usage: Tavilo [--headless] [--quit-after SECONDS] [--flow FILE] [--scene NAME] [--window WxH] [--fullscreen] "
        + "[--mute] [--settings-dir DIR] [--log-file FILE] [--stats] [--seed N] [--monkey N] [--version] [--Key value ...]";

    private static readonly string[] HostOptionNames =
    [
        "--headless", "--quit-after", "--flow", "--scene", "--window", "--fullscreen", "--mute",
        "--settings-dir", "--log-file", "--stats", "--seed", "--monkey", "--version", "--help",
    ];

    public bool Headless { get; init; }

    /// <summary>Quit once the host's clock reaches this many seconds.</summary>
    public double? QuitAfter { get; init; }

    public string? FlowFile { get; init; }

    /// <summary>The registered scene to start at instead of the first.</summary>
    public string? Scene { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Whether --window gave the size for this run; otherwise the window comes back at its remembered size.</summary>
    public bool WindowSizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public string? SettingsDir { get; init; }

    public string? LogFile { get; init; }

    public bool Stats { get; init; }

    /// <summary>A fixed seed makes every random draw repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Send this many random events to the app on the headless host (the monkey) and exit with its verdict.</summary>
    public int? Monkey { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print the app's version (--version) and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The unrecognised --Key value pairs, in order, as the build settings' command-line source reads them.</summary>
    public IReadOnlyList<string> BuildArguments { get; init; } = [];

    /// <summary>Reads the command line; false with <paramref name="error"/> naming the first malformed option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = string.Empty;
        var build = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
            {
                error = $"\"{name}\" is not an option; options start with --";
                return false;
            }

            if (!HostOptionNames.Contains(name) && !IsBuildSetting(name))
            {
                error = $"unknown option {name}; did you mean {NearestName.Of(name, AllOptionNames())}?";
                return false;
            }

            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            HostOptions? next = name switch
            {
                "--headless" => options with { Headless = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--mute" => options with { Mute = true },
                "--stats" => options with { Stats = true },
                "--help" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--quit-after" => ParseSeconds(Value()) is { } seconds ? options with { QuitAfter = seconds } : null,
                "--flow" => Value() is { } flow ? options with { FlowFile = flow } : null,
                "--scene" => Value() is { } scene ? options with { Scene = scene } : null,
                "--settings-dir" => Value() is { } dir ? options with { SettingsDir = dir } : null,
                "--log-file" => Value() is { } file ? options with { LogFile = file } : null,
                "--seed" => int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? options with { Seed = seed } : null,

                // The monkey runs headless only: it needs the virtual clock to get through its events in reasonable time.
                "--monkey" => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var events) && events > 0
                    ? options with { Monkey = events, Headless = true }
                    : null,
                "--window" => ParseWindow(Value()) is { } size ? options with { WindowWidth = size.Width, WindowHeight = size.Height, WindowSizeGiven = true } : null,
                _ when name.Contains('=', StringComparison.Ordinal) => AddBuildArguments(options, build, name),
                _ => Value() is { } setting ? AddBuildArguments(options, build, name, setting) : null,
            };

            if (next is null)
            {
                error = $"{name} needs {Expected(name)}";
                return false;
            }

            options = next;
        }

        if (options.Monkey is not null && options.FlowFile is not null)
        {
            error = "--monkey and --flow cannot be combined: each drives the app on its own";
            return false;
        }

        options = options with { BuildArguments = build };
        return true;
    }

    /// <summary>Whether --Key or --Key=value names a build setting (as the settings' sources do, ignoring case).</summary>
    private static bool IsBuildSetting(string name)
    {
        var key = name[2..].Split('=', 2)[0];
        return BuildSettingsLoader.KnownKeys.Contains(key, StringComparer.OrdinalIgnoreCase);
    }

    private static IEnumerable<string> AllOptionNames() => HostOptionNames.Concat(BuildSettingsLoader.KnownKeys.Select(key => $"--{key}"));

    private static HostOptions AddBuildArguments(HostOptions options, List<string> build, params string[] arguments)
    {
        build.AddRange(arguments);
        return options;
    }

    private static string Expected(string name) => name switch
    {
        "--quit-after" => "a number of seconds, 0 or more",
        "--seed" => "a whole number",
        "--monkey" => "a number of events, 1 or more",
        "--window" => "a size such as 540x960",
        "--flow" or "--log-file" => "a file",
        "--settings-dir" => "a folder",
        "--scene" => "a scene name",
        _ => "a value (build settings are given as --Key value)",
    };

    private static double? ParseSeconds(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : null;

    private static (int Width, int Height)? ParseWindow(string? text)
    {
        var parts = text?.Split('x', 'X');
        return parts is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width > 0
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height > 0
            ? (width, height)
            : null;
    }
}
