using System.Diagnostics;
using Tavilo.DesktopSmokeTests.Support;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.App;

/// <summary>The real app, started as a user would, in a window under xvfb-run, driven by a flow.</summary>
public sealed class AppWindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_app_opens_its_window_runs_a_flow_saves_a_screenshot_and_logs_as_the_headless_host_does()
    {
        var shot = Path.Combine(folder, "shot.png");
        var flow = Path.Combine(folder, "smoke.flow");
        File.WriteAllText(flow, $"wait 2\nexpect-log \"Tavilo is ready\"\nscreenshot \"{shot}\"\n");

        var desktopLog = Path.Combine(folder, "desktop.log");
        var (exitCode, output) = RunApp("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", AppDll(), "--flow", flow, "--mute", "--settings-dir", folder, "--log-file", desktopLog]);

        Assert.True(exitCode == 0, $"the app exited {exitCode}:\n{output}");
        AssertSameLogHeadless(flow, desktopLog);
        var image = RL.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            for (var y = 0; y < image.Height; y += 40)
            {
                for (var x = 0; x < image.Width; x += 40)
                {
                    var c = RL.GetImageColor(image, x, y);
                    colours.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
                }
            }

            Assert.True(colours.Count > 1, "the screenshot is a single flat colour");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The same flow on the headless host logs the same lines, but for its note that it has no window to capture.</summary>
    private void AssertSameLogHeadless(string flow, string desktopLog)
    {
        var headlessLog = Path.Combine(folder, "headless.log");
        var (exitCode, output) = RunApp("dotnet", [AppDll(), "--headless", "--flow", flow, "--settings-dir", folder, "--log-file", headlessLog]);

        Assert.True(exitCode == 0, $"the headless app exited {exitCode}:\n{output}");
        var headless = File.ReadAllLines(headlessLog).Where(line => !line.StartsWith("flow: skipped screenshot", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllLines(desktopLog), headless);
    }

    private static (int ExitCode, string Output) RunApp(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} is not installed; the desktop tests need: apt-get install -y {XvfbDisplay.AptPackages}", e);
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                return (-1, "the app did not exit within two minutes");
            }

            return (process.ExitCode, output.Result + errors.Result);
        }
    }

    /// <summary>The app built beside this test run, in the same configuration.</summary>
    private static string AppDll()
    {
        var testFolder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = testFolder.Parent!.Name;
        var root = testFolder;
        while (!File.Exists(Path.Combine(root.FullName, "Tavilo.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root (Tavilo.slnx) is not above the test folder.");
        }

        return Path.Combine(root.FullName, "src", "Tavilo", "bin", configuration, "net10.0", "Tavilo.dll");
    }
}
