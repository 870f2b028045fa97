/*
 * Starts the real app with no display and checks its exit code and its single line of output. A
 * missing window gives 1, while a bad scene or flow gives 2 and is reported instead of the window.
 */
using Tavilo.DesktopSmokeTests.Support;

namespace Tavilo.DesktopSmokeTests.App;

/// <summary>The real app on a machine without a display: bad input is reported as such, and the missing window once.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--quit-after 1", 1, "Tavilo: The desktop window could not be opened: ")]
    [InlineData("--scene Nope", 2, "--scene Nope: no scene of that name; the scenes are: Splash")]
    [InlineData("--flow no-such.flow", 2, "flow no-such.flow: cannot be read")]
    public void Without_a_display_the_first_fault_is_reported_once(string commandLine, int exitCode, string message)
    {
        // The command line is split at every space, so no argument in a row may contain one.
        var (code, output) = AppProcess.Run(null, [.. commandLine.Split(' '), "--settings-dir", folder, "--log-file", Path.Combine(folder, "tavilo.log")]);

        Assert.True(code == exitCode, $"the app exited {code}:\n{output}");
        var line = Assert.Single(output.Trim().Split('\n'));
        Assert.StartsWith(message, line, StringComparison.Ordinal);
        // Split gives one part more than there are matches, so two parts mean the phrase occurs
        // once.
        Assert.True(line.Split("could not be opened").Length <= 2, $"the reason is given twice: {line}");
    }
}
