using Tavilo.Platform.Configuration;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Window;
using Tavilo.Shell;

namespace Tavilo;

/// <summary>The executable: reads the options, picks the desktop window or the headless host, and runs the app.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <summary>Runs the whole app in this process and returns its exit code (tests call this).</summary>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            errors.WriteLine($"Tavilo: {error}");
            errors.WriteLine(HostOptions.Usage);
            return HostRunner.BadInput;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(HostOptions.Usage);
            return HostRunner.Success;
        }

        if (options.ShowVersion)
        {
            output.WriteLine(HostRunner.AppVersion());
            return HostRunner.Success;
        }

        // Bad input is reported as such before a window is asked for, also on a machine without a display.
        if (!LaunchCheck.TryLoadFlow(options, errors, out var flow)
            || !LaunchCheck.CheckScene(options, LaunchCheck.SceneNames(AppScenes.Register), errors))
        {
            return HostRunner.BadInput;
        }

        IHostBackend backend;
        try
        {
            backend = options.Headless
                ? new HeadlessBackend()
                : DesktopBackend.Create(WindowFor(options));
        }
        catch (DesktopWindowException failure)
        {
            errors.WriteLine($"Tavilo: {failure.Message}");
            return HostRunner.Failure;
        }
        catch (Exception failure)
        {
            errors.WriteLine($"Tavilo: the desktop window could not be opened ({failure.Message}). Run with --headless to go on without a window.");
            return HostRunner.Failure;
        }

        using (backend)
        {
            // The window reports its own, fuller figures (frame-time percentiles, time to first frame).
            using var runner = new HostRunner(backend, options.Headless ? options : options with { Stats = false }, output, errors);
            AppScenes.Register(runner.Engine);
            try
            {
                return runner.Run(flow);
            }
            catch (DesktopWindowException failure)
            {
                // The window opens with the first frame, so a missing display or GL context shows up here.
                errors.WriteLine($"Tavilo: {failure.Message}");
                return HostRunner.Failure;
            }
        }
    }

    /// <summary>The window the options ask for; a size given with --window is used as given, and the remembered one is left for the next run.</summary>
    private static DesktopOptions WindowFor(HostOptions options) =>
        new(options.WindowWidth, options.WindowHeight, options.Fullscreen, options.Mute)
        {
            Stats = options.Stats,
            PlacementFile = options.WindowSizeGiven
                ? null
                : Path.Combine(options.SettingsDir ?? XdgFolders.Current.SettingsFolder, WindowPlacement.FileName),
        };
}
