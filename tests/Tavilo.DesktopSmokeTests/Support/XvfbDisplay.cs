using System.Diagnostics;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>A private X server (Xvfb) for the window tests; DISPLAY points at it while it lives.</summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>What a fresh Debian needs for these tests.</summary>
    public const string AptPackages =
        "xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1";

    private readonly Process server;
    private readonly string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public XvfbDisplay()
    {
        var number = Enumerable.Range(140, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp")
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
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 200 && !File.Exists(socket) && !server.HasExited; i++)
        {
            Thread.Sleep(25);
        }

        if (!File.Exists(socket))
        {
            throw new InvalidOperationException($"Xvfb :{number} did not start");
        }

        Display = $":{number}";
        NativeEnvironment.Set("DISPLAY", Display);
    }

    public string Display { get; }

    public void Dispose()
    {
        NativeEnvironment.Set("DISPLAY", previousDisplay);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
