/*
 * Plays a stored flow against the whole app and judges it by the scene trees it prints. The runner
 * and the app take turns, one Advance and one frame, until the flow is no longer running. The
 * printed text is then cut into dumps, and the children of "LineDrawer" are read from each by
 * indentation.
 */
using Tavilo.Platform.Flows;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Tracing;

/// <summary>The tracing flow under flows/, run headless on the whole app.</summary>
public sealed class TracingFlowTests
{
    [Fact]
    public void The_tracing_flow_draws_one_line_on_C_steps_to_D_without_lines_and_goes_back_to_the_cards()
    {
        var app = new AppHost().Start();
        using var output = new StringWriter();
        var runner = new FlowRunner(Flow.Load(Path.Combine(AppContext.BaseDirectory, "flows", "tracing-letter.flow")), app.Engine, app.Backend, output);
        while (runner.Advance() == FlowStatus.Running)
        {
            // Limits the loop by the app's clock, so that a flow that never ends fails the test
            // and does not hang it.
            Assert.True(app.Clock.Now < 120, "the flow did not end within 120 s");
            app.RunFrame();
        }

        Assert.Null(runner.Failure);
        Assert.Equal(SceneNames.GamePlay, app.Engine.Scenes.ActiveSceneName);
        // Each dump opens with this text, so the split gives one piece per dump: the first must
        // hold one line, the second none.
        var dumps = output.ToString().Split("scene \"", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([["FingerLine [active] PolylineRenderer"], []], dumps.Select(ChildrenOfLineDrawer));
    }

    /// <summary>The lines of a tree dump that stand directly below "LineDrawer", trimmed.</summary>
    private static string[] ChildrenOfLineDrawer(string dump)
    {
        var lines = dump.Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        var at = lines.FindIndex(line => line.TrimStart().StartsWith("LineDrawer [active]", StringComparison.Ordinal));
        Assert.True(at >= 0, "the dump has no active \"LineDrawer\"");
        var depth = Indent(lines[at]);
        // A level is two spaces deep. With "LineDrawer" at indent 4, lines at 6 are its children,
        // deeper ones are skipped, and the first at 4 or less ends the search.
        return [.. lines.Skip(at + 1).TakeWhile(line => Indent(line) > depth).Where(line => Indent(line) == depth + 2).Select(line => line.Trim())];
    }

    private static int Indent(string line) => line.Length - line.TrimStart(' ').Length;
}
