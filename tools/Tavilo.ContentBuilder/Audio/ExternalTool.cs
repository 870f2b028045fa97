/*
 * Starts a program without a shell, waits for it to end and throws a ContentException if it cannot
 * be found or returns a code other than 0. What it prints to standard output is read and dropped;
 * its error text goes into the message.
 */
using System.Diagnostics;

namespace Tavilo.ContentBuilder.Audio;

/// <summary>Runs a command-line tool and turns a missing tool or a failure into a readable message.</summary>
public static class ExternalTool
{
    public static void Run(string program, IEnumerable<string> arguments, string debianPackage)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            // ArgumentList passes each argument as one, so paths with spaces need no quoting.
            info.ArgumentList.Add(a);
        }

        Process process;
        try
        {
            process = Process.Start(info) ?? throw new ContentException($"could not start {program}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new ContentException($"{program} not found (install the Debian package {debianPackage})");
        }

        using (process)
        {
            // Reads the errors in the background while standard output is drained. Reading one
            // after the other could block for good once the tool fills the pipe nobody is reading.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new ContentException($"{program} failed ({process.ExitCode}): {errors.Result.Trim()}");
            }
        }
    }
}
