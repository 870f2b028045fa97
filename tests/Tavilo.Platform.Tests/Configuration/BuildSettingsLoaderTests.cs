/*
 * Checks how BuildSettingsLoader merges its built-in values with a JSON file, environment
 * variables and command-line arguments, and what it logs on bad input. Each test passes a fresh
 * DebugLog and a prefix of its own to Load, then compares the returned settings and the log
 * entries. Files the tests write go to a TempFolder that lives as long as the test.
 */
using Tavilo.Platform.Configuration;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Configuration;

public sealed class BuildSettingsLoaderTests
{
    // A prefix of this test's own, so the process environment it sets reaches no other test; not under
    // TAVILO_, which host runs in parallel tests read and would report as unknown keys.
    private static string UniquePrefix() => $"TAVILOTEST{Guid.NewGuid():N}_";

    [Fact]
    public void Command_line_beats_environment_beats_the_json_file()
    {
        using var folder = new TempFolder();
        var json = folder.Write("appsettings.json", """
            {
              "AppDataUrl": "http://127.0.0.1:1/json",
              "ProbeUrl": "http://127.0.0.1:1/json",
              "StoreUrl": "http://127.0.0.1:1/json",
              "AdLoadsFail": false
            }
            """);
        // The port in each address tells its source: 1 for the file, 2 for the environment, 3 for
        // the arguments.
        var prefix = UniquePrefix();
        Environment.SetEnvironmentVariable(prefix + "ProbeUrl", "http://127.0.0.1:2/env");
        Environment.SetEnvironmentVariable(prefix + "StoreUrl", "http://127.0.0.1:2/env");
        var log = new DebugLog();
        try
        {
            // StoreUrl is set in all three sources, ProbeUrl in two and AppDataUrl in the file
            // alone, so each step of the order shows. The arguments use both accepted forms,
            // "--Key value" and "--Key=value".
            var settings = BuildSettingsLoader.Load(json, ["--StoreUrl", "http://127.0.0.1:3/args", "--AdLoadsFail=true"], log, prefix);

            Assert.Equal("http://127.0.0.1:1/json", settings.AppDataUrl);
            Assert.Equal("http://127.0.0.1:2/env", settings.ProbeUrl);
            Assert.Equal("http://127.0.0.1:3/args", settings.StoreUrl);
            Assert.True(settings.AdLoadsFail);
            // No source here sets this key, so its built-in value must come through.
            Assert.Equal("Available", settings.PushDependencyStatus);
            Assert.Empty(log.Entries);
        }
        finally
        {
            // Setting null deletes the variable. The finally block does it even when an assertion
            // fails, so nothing stays in the process environment.
            Environment.SetEnvironmentVariable(prefix + "ProbeUrl", null);
            Environment.SetEnvironmentVariable(prefix + "StoreUrl", null);
        }
    }

    [Fact]
    public void The_shipped_file_sets_every_key_with_absolute_web_addresses()
    {
        var log = new DebugLog();
        var shipped = BuildSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "shipped-appsettings.json"), [], log, UniquePrefix());

        // An empty log shows that the file was found and read without complaint.
        Assert.Empty(log.Entries);
        foreach (var address in new[] { shipped.AppDataUrl, shipped.ProbeUrl, shipped.StoreUrl, shipped.PrivacyPolicyUrl })
        {
            Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme.StartsWith("http", StringComparison.Ordinal), address);
        }

        Assert.Equal("https://play.google.com", shipped.StoreUrl);
        Assert.All(new[] { shipped.AdMobBannerId, shipped.AdMobInterstitialId }, id => Assert.StartsWith("ca-app-pub-", id, StringComparison.Ordinal));
        Assert.Matches("^[0-9]+$", shipped.UnityGameId);
        Assert.Equal("Interstitial_Android", shipped.UnityInterstitialPlacementId);
        Assert.False(shipped.AdLoadsFail);
    }

    /// <summary>
    /// The rows are a value that is no boolean, a misspelt key, JSON that breaks off, and a file
    /// that does not exist.
    /// </summary>
    [Theory]
    [InlineData(null, "--AdLoadsFail maybe", "AdLoadsFail")]
    [InlineData(null, "--ProbUrl http://127.0.0.1:1/", "\"ProbUrl\"")]
    [InlineData("{ \"ProbeUrl\": ", "", "cannot be read")]
    [InlineData("missing", "", "is missing")]
    public void Bad_sources_are_logged_and_leave_the_built_in_values(string? json, string commandLine, string logged)
    {
        using var folder = new TempFolder();
        var file = json switch
        {
            null => folder.Write("appsettings.json", "{}"),
            "missing" => folder.File("appsettings.json"),
            _ => folder.Write("appsettings.json", json),
        };
        var log = new DebugLog();

        // Dropping empty entries turns "" into no arguments at all, not into one empty argument.
        var settings = BuildSettingsLoader.Load(file, commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), log, UniquePrefix());

        Assert.Equal(new BuildSettings(), settings);
        // Single fails on no entry as well as on two, so each fault must be logged exactly once.
        Assert.Contains(logged, Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }
}
