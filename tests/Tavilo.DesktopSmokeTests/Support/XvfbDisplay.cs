using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>A private X server (Xvfb) for the window tests; DISPLAY points at it while it lives.</summary>
public sealed partial class XvfbDisplay : IDisposable
{
    /// <summary>What a fresh Debian needs for these tests.</summary>
    public const string AptPackages =
        "xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libasound2";

    private const int Terminate = 15;
    private readonly Process server;
    private readonly string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public XvfbDisplay()
    {
        // The server picks a free display itself and writes its number to standard output: a number chosen
        // here by looking for lock files could be taken by a test run in another checkout at the same moment.
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"Xvfb is not installed; the desktop tests need: apt-get install -y {AptPackages}", e);
        }

        server.BeginErrorReadLine();
        var announced = server.StandardOutput.ReadLineAsync();
        var number = announced.Wait(TimeSpan.FromSeconds(10)) ? announced.Result : null;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not start");
        }

        Display = $":{number}";
        NativeEnvironment.Set("DISPLAY", Display);
    }

    public string Display { get; }

    public void Dispose()
    {
        NativeEnvironment.Set("DISPLAY", previousDisplay);
        Stop();
    }

    /// <summary>Asks the server to end, so that it removes its lock file and socket; a killed server leaves both behind.</summary>
    private void Stop()
    {
        if (!server.HasExited)
        {
            _ = kill(server.Id, Terminate);
            if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                server.Kill();
                server.WaitForExit();
            }
        }

        server.Dispose();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
