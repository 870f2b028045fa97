using System.Text.Json;
using System.Text.Json.Nodes;
using Tavilo.Platform.Settings;
using Tavilo.Quiz;
using Tavilo.Shell;
using Tavilo.Tests.Support;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests;

/// <summary>
/// Every flow of the repository, run headless through the command line as a user runs it: the app's
/// flows under flows/, each with the app data, settings and options its header asks for, and the
/// flows under docs/flows that make the README's screenshots. The app data is served on 127.0.0.1;
/// the connectivity probe always points at a closed port, so no flow reaches past this machine.
/// </summary>
public sealed class FlowTests : IDisposable
{
    private const string OptionsLine = "# options:";

    private static readonly FlowCase[] Cases =
    [
        new("splash-start-up") { AdLoadsFail = false },
        new("play-to-main-menu"),
        new("audio-off") { Then = AudioSwitchStoredOff },
        new("audio-stays-off") { After = "audio-off", Then = _ => Assert.False(AudioManager.Instance!.bgMusicSource!.IsPlaying) },
        new("app-data-fetched") { AppData = AppData.Sample, AdLoadsFail = false },
        new("app-data-fetched", "closed port")
        {
            AdLoadsFail = false,
            Passes = false,
            Then = run => Assert.Contains("expect-log \"Data fetched\" within 2: no log line contains it", run.Errors, StringComparison.Ordinal),
        },
        new("app-data-fallback") { AdLoadsFail = false },
        new("app-data-update") { AppData = AppData.UpdateOffered },
        new("app-data-update", "sample: no update offered") { AppData = AppData.Sample, Passes = false },
        new("app-data-missing-member") { AppData = AppData.WithoutUpdateVersion },
        new("main-menu-open-category") { AppData = AppData.Sample },
        new("main-menu-locked-category") { AppData = AppData.Sample },
        new("main-menu-unlocked-category") { AppData = AppData.Sample, Settings = """{"28": 0}""" },
        new("main-menu-unlocked-category", "still locked") { AppData = AppData.Sample, Passes = false },
        new("main-menu-popup") { AppData = AppData.Sample },
        new("unlock-without-internet") { AppData = AppData.Sample },
        new("popups-open-and-close") { Options = ["--scene", "PopUps"] },
        // The confirm took one step back from the card screen: the flow ends as the menu comes up, before it pushes itself again.
        new("exit-popup") { Then = _ => Assert.Equal([SceneNames.MainMenu], Navigation.SceneStack()) },
        new("cards-english-alphabet"),
        new("cards-week-day"),
        new("cards-fruits"),
        new("categories-tracing"),
        new("categories-no-next-scene"),
        new("tracing-letter") { Then = OneLineOnCThenNoneOnD },
        new("quiz-fruits")
        {
            Then = _ =>
            {
                Assert.Equal(14, QuestionManager.Instance!.correctCounter);
                Assert.Equal([SceneNames.MainMenu, SceneNames.GamePlay], Navigation.SceneStack());
            },
        },
    ];

    private readonly CommandLine commandLine = new("tavilo-flows-");
    private readonly LocalHttpServer server = new();

    /// <summary>Where a run's app data comes from.</summary>
    private enum AppData
    {
        /// <summary>A closed port: the download fails and the fallback values apply.</summary>
        ClosedPort,

        /// <summary>samples/appdata.json as it stands.</summary>
        Sample,

        /// <summary>The sample offering a version other than the app's.</summary>
        UpdateOffered,

        /// <summary>The update offered, but the member "UpdateVersion" missing.</summary>
        WithoutUpdateVersion,
    }

    public static TheoryData<string> AppFlows => [.. Cases.Select(flow => flow.Name)];

    public static TheoryData<string> ScreenshotFlows => [.. Directory.GetFiles(Folder("docs", "flows"), "*.flow").Select(path => Path.GetFileName(path)).Order()];

    public void Dispose()
    {
        server.Dispose();
        commandLine.Dispose();
    }

    [Fact]
    public void Every_flow_under_flows_has_its_run_here()
    {
        var files = Directory.GetFiles(Folder("flows"), "*.flow").Select(Path.GetFileNameWithoutExtension).Order();

        Assert.Equal(files, Cases.Select(flow => flow.Flow).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(AppFlows))]
    public void An_app_flow_ends_as_expected(string name)
    {
        var flow = Cases.Single(candidate => candidate.Name == name);
        if (flow.Settings is not null)
        {
            File.WriteAllText(Path.Combine(commandLine.Folder, SettingsStore.FileName), flow.Settings);
        }

        if (flow.After is not null)
        {
            var before = Run(Cases.Single(candidate => candidate.Name == flow.After));
            Assert.True(before.ExitCode == 0, $"{flow.After} exited {before.ExitCode}: {before.Errors}");
        }

        var run = Run(flow);

        Assert.True(flow.Passes == (run.ExitCode == 0), $"{name} exited {run.ExitCode}: {run.Errors}");
        flow.Then?.Invoke(run);
    }

    [Theory]
    [MemberData(nameof(ScreenshotFlows))]
    public void A_screenshot_flow_passes_headless(string name)
    {
        var file = Path.Combine(Folder("docs", "flows"), name);
        var options = File.ReadLines(file)
            .Where(line => line.StartsWith(OptionsLine, StringComparison.Ordinal))
            .SelectMany(line => line[OptionsLine.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var run = Run(file, ["--seed", "1", .. options]);

        Assert.True(run.ExitCode == 0, $"{name} exited {run.ExitCode}: {run.Errors}");
    }

    private static void AudioSwitchStoredOff(FlowRun run)
    {
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.SettingsFolder, SettingsStore.FileName)));
        Assert.Equal("False", stored.RootElement.GetProperty(AudioManager.AudioSwitchKey).GetString());
    }

    /// <summary>The flow's two tree dumps: one finger line under "LineDrawer" on C, none after the step to D.</summary>
    private static void OneLineOnCThenNoneOnD(FlowRun run)
    {
        var dumps = run.Output.Split("scene \"", StringSplitOptions.RemoveEmptyEntries).Where(dump => dump.Contains("LineDrawer [active]", StringComparison.Ordinal));
        Assert.Equal([["FingerLine [active] PolylineRenderer"], []], dumps.Select(ChildrenOfLineDrawer));
    }

    /// <summary>The lines of a tree dump that stand directly below "LineDrawer", trimmed.</summary>
    private static string[] ChildrenOfLineDrawer(string dump)
    {
        var lines = dump.Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        var at = lines.FindIndex(line => line.TrimStart().StartsWith("LineDrawer [active]", StringComparison.Ordinal));
        var depth = Indent(lines[at]);
        return [.. lines.Skip(at + 1).TakeWhile(line => Indent(line) > depth).Where(line => Indent(line) == depth + 2).Select(line => line.Trim())];
    }

    private static int Indent(string line) => line.Length - line.TrimStart(' ').Length;

    /// <summary>The repository folder at <paramref name="parts"/> (flows and docs are read where they stand).</summary>
    private static string Folder(params string[] parts)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tavilo.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root (Tavilo.slnx) is not above the test folder.");
        }

        return Path.Combine([root.FullName, .. parts]);
    }

    private FlowRun Run(FlowCase flow) =>
        Run(
            Path.Combine(Folder("flows"), flow.Flow + ".flow"),
            ["--AppDataUrl", AppDataUrl(flow.AppData), "--AdLoadsFail", flow.AdLoadsFail ? "true" : "false", .. flow.Options]);

    /// <summary>Runs the flow in the test's settings folder; what it printed is read afresh for each run.</summary>
    private FlowRun Run(string file, IEnumerable<string> options)
    {
        commandLine.Output.GetStringBuilder().Clear();
        commandLine.Errors.GetStringBuilder().Clear();
        var closedPort = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/";
        var code = commandLine.Run(["--headless", "--flow", file, "--ProbeUrl", closedPort + "probe", .. options]);
        return new FlowRun(code, commandLine.Output.ToString(), commandLine.Errors.ToString(), commandLine.Folder);
    }

    private string AppDataUrl(AppData appData)
    {
        if (appData == AppData.ClosedPort)
        {
            return $"http://127.0.0.1:{LocalHttpServer.FreePort()}/appdata.json";
        }

        var document = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder("samples"), "appdata.json")))!;
        var members = document["LiveAppData"]!.AsObject();
        if (appData != AppData.Sample)
        {
            members["ShowUpdate"] = "true";
            members["UpdateVersion"] = "99.0";
        }

        if (appData == AppData.WithoutUpdateVersion)
        {
            members.Remove("UpdateVersion");
        }

        return server.Serve("/appdata.json", JsonSerializer.SerializeToUtf8Bytes(document));
    }

    /// <summary>
    /// One run of a flow under flows/: the app data it gets, the settings file it starts with (null:
    /// none), the flow run first in the same settings folder, its options, whether it passes, and what
    /// else must hold afterwards. The variant tells two runs of one flow apart.
    /// </summary>
    private sealed record FlowCase(string Flow, string? Variant = null)
    {
        public string Name => Variant is null ? Flow : $"{Flow} ({Variant})";

        public AppData AppData { get; init; } = AppData.ClosedPort;

        public string? Settings { get; init; }

        public string? After { get; init; }

        /// <summary>Without app data every pacing step asks for an interstitial, which would cover the screen; most flows let the loads fail.</summary>
        public bool AdLoadsFail { get; init; } = true;

        public string[] Options { get; init; } = [];

        public bool Passes { get; init; } = true;

        public Action<FlowRun>? Then { get; init; }
    }

    private sealed record FlowRun(int ExitCode, string Output, string Errors, string SettingsFolder);
}
