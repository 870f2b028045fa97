/*
 * Runs the real app twice with one flow script, first in a window and then headless, and compares
 * the two. The windowed run must exit with 0 and leave a screenshot of the right size that is not
 * blank; the headless run must exit with 0 and log the same lines. Scripts, settings, logs and the
 * screenshot share one temporary folder, deleted after the test.
 */
using Tavilo.DesktopSmokeTests.Support;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.App;

/// <summary>The real app, started as a user would, in a window on the tests' private X server, driven by a flow.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AppWindowSmokeTests(XvfbDisplay display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void The_app_opens_its_window_runs_a_flow_saves_a_screenshot_and_logs_as_the_headless_host_does()
    {
        var shot = Path.Combine(folder, "shot.png");
        var flow = Path.Combine(folder, "smoke.flow");
        File.WriteAllText(flow, $"wait 2\nexpect-log \"Tavilo is ready\"\nscreenshot \"{shot}\"\n");

        var desktopLog = Path.Combine(folder, "desktop.log");
        var (exitCode, output) = AppProcess.Run(display.Display, ["--flow", flow, "--mute", "--settings-dir", folder, "--log-file", desktopLog]);

        // The exit code comes first, with the app's output in the message, since a failed run may
        // leave no log or screenshot to examine.
        Assert.True(exitCode == 0, $"the app exited {exitCode}:\n{output}");
        AssertSameLogHeadless(flow, desktopLog);
        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            // Sampling every 40 pixels reads 14 columns by 24 rows, 336 points, instead of the
            // whole picture.
            for (var y = 0; y < image.Height; y += 40)
            {
                for (var x = 0; x < image.Width; x += 40)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number, leaving alpha out: (255, 128, 0)
                    // becomes 0xFF8000.
                    colours.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
                }
            }

            Assert.True(colours.Count > 1, "the screenshot is a single flat colour");
        }
        finally
        {
            // Raylib holds the image in native memory that the garbage collector does not free, so
            // it is released even when an assertion fails.
            RL.UnloadImage(image);
        }
    }

    /// <summary>The same flow on the headless host logs the same lines, but for its note that it has no window to capture.</summary>
    private void AssertSameLogHeadless(string flow, string desktopLog)
    {
        // A log of its own keeps the two runs apart; the settings folder is shared, so this run
        // starts with whatever the first one left there.
        var headlessLog = Path.Combine(folder, "headless.log");
        var (exitCode, output) = AppProcess.Run(display.Display, ["--headless", "--flow", flow, "--settings-dir", folder, "--log-file", headlessLog]);

        Assert.True(exitCode == 0, $"the headless app exited {exitCode}:\n{output}");
        var headless = File.ReadAllLines(headlessLog).Where(line => !line.StartsWith("flow: skipped screenshot", StringComparison.Ordinal));
        // Lines must match exactly and in order, so logging anything that varies between runs,
        // such as a time, would fail here.
        Assert.Equal(File.ReadAllLines(desktopLog), headless);
    }
}
