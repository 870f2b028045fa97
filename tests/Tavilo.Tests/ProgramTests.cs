/*
 * Runs the whole program through CommandLine, as from a shell, and checks exit codes and printed
 * text. A good run exits with 0, a failed flow with 1 and a malformed command line with 2. The
 * helper Flow writes a flow script into the temporary folder that the fixture owns and removes
 * through Dispose; reports go to Output and complaints to Errors.
 */
using Tavilo.Platform.Hosting;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly CommandLine app = new("tavilo-app-");

    public void Dispose() => app.Dispose();

    [Fact]
    public void Headless_with_quit_after_runs_the_first_scene_and_exits_0()
    {
        Assert.Equal(0, app.Run("--headless", "--quit-after", "2"));
    }

    [Fact]
    public void A_flow_that_waits_for_the_first_scene_and_its_ready_line_passes()
    {
        var flow = Flow("""
            wait 1
            expect-scene Splash
            expect-log Tavilo is ready
            expect-text Title "Learn and play!"
            """);

        Assert.Equal(0, app.Run("--headless", "--flow", flow));

        Assert.Contains(SplashGreeting.ReadyLine, app.Output.ToString(), StringComparison.Ordinal);
        Assert.Contains($"flow {flow}: passed", app.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_flow_with_a_wrong_expectation_exits_1_naming_the_step_and_its_line()
    {
        // The wrong expectation stands on the second line, hence ":2:" in the expected error. The
        // whole error text is compared, so nothing about the third line may follow.
        var flow = Flow("wait 1\nexpect-log Tavilo is asleep\nwait 1");

        Assert.Equal(1, app.Run("--headless", "--flow", flow));

        Assert.Equal($"flow {flow}:2: expect-log Tavilo is asleep: no log line contains it", app.Errors.ToString().Trim());
    }

    [Fact]
    public void Version_prints_the_version_the_app_compares_offered_updates_with()
    {
        Assert.Equal(0, app.Run("--version"));

        // A second host, built only to read its AppVersion, keeps its settings and log in the
        // temporary folder and writes to null writers, so it adds nothing to the captured output.
        using var runner = new HostRunner(new HeadlessBackend(), new HostOptions { SettingsDir = app.Folder, LogFile = Path.Combine(app.Folder, "tavilo.log") }, TextWriter.Null, TextWriter.Null);
        Assert.Equal(runner.Engine.AppVersion + Environment.NewLine, app.Output.ToString());
    }

    /// <summary>
    /// The cases are an option without its value, a word without dashes and a misspelt option that
    /// earns a suggestion. "--headless" comes first and is valid, so the complaint must be about
    /// the second argument.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "--quit-after needs a number of seconds")]
    [InlineData("headless", "\"headless\" is not an option")]
    [InlineData("--qiut-after", "unknown option --qiut-after; did you mean --quit-after?")]
    public void A_malformed_command_line_prints_the_usage_and_exits_2(string argument, string why)
    {
        Assert.Equal(2, app.Run("--headless", argument));

        var lines = app.Errors.ToString().Split(Environment.NewLine);
        Assert.StartsWith($"Tavilo: {why}", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("usage: Tavilo [--headless]", lines[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The file name is fixed, so a second call within one test would overwrite the first script.
    /// </summary>
    private string Flow(string text)
    {
        var path = Path.Combine(app.Folder, "app.flow");
        File.WriteAllText(path, text);
        return path;
    }
}
