using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Remote;

/// <summary>The remote flows under flows/, run through the command line with the sample app data served on 127.0.0.1.</summary>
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

    /// <summary>The flow, where the app data comes from ("sample" served, or a closed port), and whether the flow passes.</summary>
    public static TheoryData<string, string, bool> Flows => new()
    {
        { "app-data-fetched", "sample", true },
        { "app-data-fetched", "closed port", false },
        { "splash-start-up", "closed port", true },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_remote_flow_runs_headless_from_the_command_line(string flow, string appData, bool passes)
    {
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
        if (!passes)
        {
            Assert.Contains("expect-log \"Data fetched\" within 2: no log line contains it", errors.ToString(), StringComparison.Ordinal);
        }
    }
}
