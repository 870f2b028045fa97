using System.Diagnostics;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>The real app, built beside this test run, started as a user would start it.</summary>
public static class AppProcess
{
    /// <summary>Runs the app with <paramref name="arguments"/> and <paramref name="display"/> as DISPLAY (null: none); its exit code and all it printed.</summary>
    public static (int ExitCode, string Output) Run(string? display, params string[] arguments)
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

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the app did not exit within two minutes");
        }

        return (process.ExitCode, output.Result + errors.Result);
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
