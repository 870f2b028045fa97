using System.Diagnostics;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>The real app, built beside this test run, started as a user would start it.</summary>
public static class AppProcess
{
    /// <summary>Runs the app with <paramref name="arguments"/> and <paramref name="display"/> as DISPLAY (null: none); its exit code and all it printed.</summary>
    public static (int ExitCode, string Output) Run(string? display, params string[] arguments)
    {
        using var process = Start(display, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the app did not exit within two minutes");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the app with its standard output and error redirected; the caller reads them and waits.</summary>
    public static Process Start(string? display, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(AppDll());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    /// <summary>The app built beside this test run, in the same configuration.</summary>
    private static string AppDll()
    {
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        return Path.Combine(Repository.Root, "src", "Tavilo", "bin", configuration, "net10.0", "Tavilo.dll");
    }
}
