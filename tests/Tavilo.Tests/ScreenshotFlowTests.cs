/*
 * Runs the flow files in docs/flows through the app's command line and expects exit code 0 from
 * each. The files are found at discovery time, so a new flow becomes a test case without a change
 * here. A flow can carry its own command-line options in comment lines, which are added after the
 * fixed ones.
 */
namespace Tavilo.Tests;

/// <summary>The flows that make the README's screenshots still pass, run headless as the app would run them.</summary>
public sealed class ScreenshotFlowTests : IDisposable
{
    /// <summary>
    /// A line "# options: --a b" adds the two arguments "--a" and "b". The split is on spaces
    /// alone, so a value containing a space cannot be given.
    /// </summary>
    private const string OptionsLine = "# options:";
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-docs-").FullName;

    public static TheoryData<string> Flows => [.. Directory.GetFiles(FlowFolder(), "*.flow").Select(path => Path.GetFileName(path)).Order()];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_screenshot_flow_passes_headless(string name)
    {
        var flow = Path.Combine(FlowFolder(), name);
        var options = File.ReadLines(flow)
            .Where(line => line.StartsWith(OptionsLine, StringComparison.Ordinal))
            .SelectMany(line => line[OptionsLine.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = Program.Run(
            ["--headless", "--flow", flow, "--seed", "1", "--settings-dir", folder, "--log-file", Path.Combine(folder, "tavilo.log"), .. options],
            output,
            errors);

        Assert.True(code == 0, $"{name} exited {code}: {errors}");
    }

    private static string FlowFolder()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder until a folder holds Tavilo.slnx. Parent is null
        // above the drive root, which ends the search with an exception instead of an endless
        // loop.
        while (!File.Exists(Path.Combine(root.FullName, "Tavilo.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root (Tavilo.slnx) is not above the test folder.");
        }

        return Path.Combine(root.FullName, "docs", "flows");
    }
}
