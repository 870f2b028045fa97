using System.Diagnostics;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>A program run to its end, as a shell would run it.</summary>
public static class Command
{
    /// <summary>
    /// Runs <paramref name="file"/> in <paramref name="folder"/>; with <paramref name="environment"/> it
    /// gets only those variables. Returns its exit code and all it printed (-1 when it outlived <paramref name="timeout"/>).
    /// </summary>
    public static (int ExitCode, string Output) Run(
        string file, IEnumerable<string> arguments, string folder, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (environment is not null)
        {
            start.Environment.Clear();
            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"{file} did not end within {timeout}");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}
