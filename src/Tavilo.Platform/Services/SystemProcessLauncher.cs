using System.ComponentModel;
using System.Diagnostics;

namespace Tavilo.Platform.Services;

/// <summary>Starts programs found on the PATH, never through a shell, so no argument is ever interpreted.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool TryStart(string program, IReadOnlyList<string> arguments, string? standardInput = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = standardInput is not null,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            // The program is not installed (or not runnable), which callers report in their own words.
            return false;
        }

        using (process)
        {
            if (process is not null && standardInput is not null)
            {
                process.StandardInput.Write(standardInput);
                process.StandardInput.Close();
            }
        }

        return process is not null;
    }
}
