using System.Globalization;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Settings;

namespace Tavilo.Platform.Tests.Settings;

/// <summary>
/// This test assembly's entry point, for the child process of the kill test: <c>dotnet
/// Tavilo.Platform.Tests.dll settings-writer FOLDER</c> opens the store in FOLDER and writes one
/// generation after another, each a single write of <see cref="Contents"/>, saying "writing N" on
/// its output before each, until it is killed.
/// </summary>
public static class SettingsWriter
{
    public const string Command = "settings-writer";

    public const string Key = "generation";

    /// <summary>A generation's whole value: its number and a 64 KiB body that only it has, so that a write torn or mixed shows.</summary>
    public static string Contents(int generation) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}:{new string((char)('a' + (generation % 26)), 64 * 1024)}");

    /// <summary>The generation a stored value is, or null when it is no whole generation.</summary>
    public static int? GenerationOf(string value) =>
        int.TryParse(value.Split(':')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var generation) && value == Contents(generation) ? generation : null;

    public static int Main(string[] args)
    {
        if (args is not [Command, var folder])
        {
            Console.Error.WriteLine($"usage: dotnet Tavilo.Platform.Tests.dll {Command} FOLDER");
            return 2;
        }

        var store = new SettingsStore(folder, new DebugLog());
        for (var generation = GenerationOf(store.GetString(Key)) + 1 ?? 1; ; generation++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"writing {generation}"));
            store.SetString(Key, Contents(generation));
        }
    }
}
