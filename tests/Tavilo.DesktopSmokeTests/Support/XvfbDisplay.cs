using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// A private X server (Xvfb) for the window tests; DISPLAY points at it while it lives. Where Xvfb is
/// not installed the tests are skipped (see <see cref="DesktopFactAttribute"/>) and this says once why.
/// </summary>
public sealed partial class XvfbDisplay : IDisposable
{
    /// <summary>What a fresh Debian needs for these tests.</summary>
    public const string AptPackages =
        "xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxtst6 libasound2";

    /// <summary>Set to 1 (CI does) to make a missing Xvfb fail the desktop tests instead of skipping them; not prefixed TAVILO_, which the app reads as build settings.</summary>
    public const string RequiredVariable = "DESKTOP_TESTS_REQUIRED";

    private const int Terminate = 15;
    private readonly Process? server;
    private readonly string? previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public XvfbDisplay(IMessageSink diagnostics)
    {
        if (SkipReason is { } skipped)
        {
            diagnostics.OnMessage(new DiagnosticMessage(skipped));
            return;
        }

        // The server picks a free display itself and writes its number to standard output: a number chosen
        // here by looking for lock files could be taken by a test run in another checkout at the same moment.
        // -noreset: between two tests' windows the server has no client, and a resetting server refuses the next for a moment.
        // A 1920 x 1080 screen, so that full screen is the common desktop size.
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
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
            Stop(server);
            throw new InvalidOperationException("Xvfb did not start");
        }

        Display = $":{number}";
        NativeEnvironment.Set("DISPLAY", Display);
    }

    /// <summary>The server's display, such as ":99" (empty while the tests are skipped).</summary>
    public string Display { get; } = string.Empty;

    /// <summary>Why the desktop tests are skipped on this machine; null when they run.</summary>
    public static string? SkipReason =>
        IsInstalled || Environment.GetEnvironmentVariable(RequiredVariable) == "1"
            ? null
            : $"Xvfb is not installed, so the desktop tests are skipped; to run them: apt-get install -y {AptPackages}";

    private static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        NativeEnvironment.Set("DISPLAY", previousDisplay);
        Stop(server);
    }

    /// <summary>Asks the server to end, so that it removes its lock file and socket; a killed server leaves both behind.</summary>
    private static void Stop(Process server)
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
