using Tavilo.Platform.Settings;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Remote;

/// <summary>The app-data, ad and main-menu flows under flows/, run through the command line with the sample app data served on 127.0.0.1 or a closed port.</summary>
public sealed class RemoteFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-remote-flows-").FullName;
    private readonly LocalHttpServer server = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose()
    {
        output.Dispose();
        errors.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The flow, where the app data comes from ("sample" served, or a closed port), the settings file it starts with (null: none), and whether the flow passes.</summary>
    public static TheoryData<string, string, string?, bool> Flows => new()
    {
        { "app-data-fetched", "sample", null, true },
        { "app-data-fetched", "closed port", null, false },
        { "app-data-fallback", "closed port", null, true },
        { "splash-start-up", "closed port", null, true },
        { "main-menu-open-category", "sample", null, true },
        { "main-menu-locked-category", "sample", null, true },
        { "main-menu-unlocked-category", "sample", """{"28": 0}""", true },
        { "main-menu-unlocked-category", "sample", null, false },
        { "main-menu-popup", "sample", null, true },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_flow_runs_headless_from_the_command_line(string flow, string appData, string? settings, bool passes)
    {
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), settings);
        }

        var url = appData == "sample"
            ? server.Serve("/appdata.json", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "samples", "appdata.json")))
            : $"http://127.0.0.1:{LocalHttpServer.FreePort()}/appdata.json";

        var code = Program.Run(
            [
                "--headless", "--flow", Path.Combine(AppContext.BaseDirectory, "flows", flow + ".flow"),
                "--settings-dir", folder, "--log-file", Path.Combine(folder, "tavilo.log"), "--AppDataUrl", url,
            ],
            output,
            errors);

        Assert.True(passes == (code == 0), $"{flow} with {appData} exited {code}: {errors}");
        if (flow == "app-data-fetched" && !passes)
        {
            Assert.Contains("expect-log \"Data fetched\" within 2: no log line contains it", errors.ToString(), StringComparison.Ordinal);
        }
    }
}
