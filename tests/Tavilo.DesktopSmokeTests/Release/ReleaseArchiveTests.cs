using System.Runtime.InteropServices;
using System.Text.Json;
using Tavilo.DesktopSmokeTests.Support;
using Xunit.Abstractions;

namespace Tavilo.DesktopSmokeTests.Release;

/// <summary>
/// The release as a family gets it: the archive's layout, the unpacked app running on a machine
/// without .NET, and installing it under ~/.local and removing it again.
/// </summary>
public sealed class ReleaseArchiveTests(ReleaseArchive release, ITestOutputHelper output) : IClassFixture<ReleaseArchive>, IDisposable
{
    private static readonly TimeSpan RunTime = TimeSpan.FromMinutes(2);
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-unpacked-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ReleaseFact]
    public void The_archive_holds_the_app_with_its_runtime_all_of_content_the_launcher_entry_and_the_scripts()
    {
        var (code, listing) = Command.Run("tar", ["tzvf", release.Archive], folder, RunTime);
        Assert.True(code == 0, listing);

        // "-rwxr-xr-x 0/0 1234 2025-01-01 00:00 tavilo-1.0.0-linux-x64/Tavilo"
        var entries = listing.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(fields => fields[^1], fields => fields[0]);
        Assert.All(entries.Keys, name => Assert.StartsWith(ReleaseArchive.Name + "/", name, StringComparison.Ordinal));
        string Mode(string name) => entries.TryGetValue($"{ReleaseArchive.Name}/{name}", out var mode) ? mode : $"missing: {name}";

        foreach (var executable in new[] { "Tavilo", "install.sh", "uninstall.sh" })
        {
            Assert.Equal("-rwxr-xr-x", Mode(executable));
        }

        // The runtime is inside (nothing to install), beside the window's native library.
        foreach (var file in new[] { "appsettings.json", "tavilo.desktop", "Tavilo.dll", "libcoreclr.so", "libhostfxr.so", "System.Private.CoreLib.dll", "libraylib.so" })
        {
            Assert.StartsWith("-rw", Mode(file), StringComparison.Ordinal);
        }

        var content = Directory.GetFiles(Path.Combine(Repository.Root, "content"), "*", SearchOption.AllDirectories)
            .Select(file => $"{ReleaseArchive.Name}/content/{Path.GetRelativePath(Path.Combine(Repository.Root, "content"), file)}")
            .ToHashSet();
        Assert.Contains($"{ReleaseArchive.Name}/content/Icon/Tavilo.png", content);
        Assert.Empty(content.Except(entries.Keys));

        using var runtimeConfig = JsonDocument.Parse(File.ReadAllText(Path.Combine(release.App, "Tavilo.runtimeconfig.json")));
        Assert.True(runtimeConfig.RootElement.GetProperty("runtimeOptions").TryGetProperty("includedFrameworks", out _), "the app is not self-contained");
    }

    [ReleaseFact]
    public void The_unpacked_app_prints_its_version_and_runs_the_launch_flow_headless_without_dotnet()
    {
        var home = Path.Combine(folder, "home"); // not made yet, as for an account that never ran anything
        File.Copy(Path.Combine(Repository.Root, "flows", "play-to-main-menu.flow"), Path.Combine(folder, "launch.flow"));
        var app = Path.Combine(release.App, "Tavilo");
        if (CanHideDotnet.Value)
        {
            Assert.NotEqual(0, RunWithoutDotnet(home, "sh", "-c", "dotnet --list-runtimes").Code);
        }

        var (code, printed) = RunWithoutDotnet(home, app, "--version");
        Assert.True(code == 0, printed);
        Assert.Equal(ReleaseArchive.Version + "\n", printed);

        (code, printed) = RunWithoutDotnet(home, app, "--headless", "--flow", "launch.flow");
        Assert.True(code == 0, $"the unpacked app exited {code}:\n{printed}");
        Assert.Contains("flow launch.flow: passed", printed, StringComparison.Ordinal);
        Assert.Contains("Tavilo is ready", File.ReadAllText(Path.Combine(home, ".local", "state", "tavilo", "tavilo.log")), StringComparison.Ordinal);
    }

    [ReleaseFact]
    public void Install_puts_the_app_its_entry_icon_and_command_under_local_and_uninstall_takes_them_away_keeping_the_settings()
    {
        var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        var share = Path.Combine(home, ".local", "share");
        var installed = Path.Combine(share, "tavilo", "app");
        var entry = Path.Combine(share, "applications", "tavilo.desktop");
        var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "tavilo.png");
        var command = Path.Combine(home, ".local", "bin", "tavilo");

        var (code, printed) = RunWithoutDotnet(home, "sh", Path.Combine(release.App, "install.sh"));
        Assert.True(code == 0, printed);

        Assert.Contains($"Exec=\"{installed}/Tavilo\"", File.ReadAllLines(entry));
        Assert.Contains("Icon=tavilo", File.ReadAllLines(entry));
        Assert.Equal(File.ReadAllBytes(Path.Combine(release.App, "content", "Icon", "Tavilo.png")), File.ReadAllBytes(icon));
        Assert.Equal(Path.Combine(installed, "Tavilo"), new FileInfo(command).LinkTarget);

        // Started through the command's link, it finds its runtime and its content beside the real executable.
        (code, printed) = RunWithoutDotnet(home, command, "--headless", "--quit-after", "1");
        Assert.True(code == 0, $"the installed app exited {code}:\n{printed}");
        Assert.Contains("Tavilo is ready", printed, StringComparison.Ordinal);

        var settings = Path.Combine(home, ".config", "tavilo", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{\"isAudioOn\": \"False\"}");
        (code, printed) = RunWithoutDotnet(home, "sh", Path.Combine(installed, "uninstall.sh"));
        Assert.True(code == 0, printed);

        Assert.False(Directory.Exists(Path.Combine(share, "tavilo")), "the app folder is left");
        Assert.False(File.Exists(entry) || File.Exists(icon) || File.Exists(command) || new FileInfo(command).LinkTarget is not null, "the entry, icon or command is left");
        Assert.True(File.Exists(settings), "the settings went with the app");
    }

    /// <summary>
    /// Runs a program as on a machine without .NET: HOME in the test's folder, the system's PATH only,
    /// no DOTNET_ variables and, where the system lets this user make a mount namespace, the .NET
    /// install folder hidden under an empty one (a dotnet in /usr/bin is a link into it).
    /// </summary>
    private (int Code, string Output) RunWithoutDotnet(string home, string program, params string[] arguments)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = "/usr/bin:/bin", ["LANG"] = "C.UTF-8" };
        string[] command = [program, .. arguments];
        if (CanHideDotnet.Value)
        {
            command = ["unshare", "--mount", "--map-root-user", "sh", "-c", "mount -t tmpfs tmpfs \"$0\" && exec \"$@\"", DotnetRoot, .. command];
        }
        else
        {
            output.WriteLine($"No mount namespace here: {DotnetRoot} stays visible; the app runs with dotnet off PATH only.");
        }

        return Command.Run(command[0], command[1..], folder, RunTime, environment);
    }

    /// <summary>The folder of the .NET install that runs these tests (the one holding dotnet, shared/ and sdk/).</summary>
    private static string DotnetRoot => Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));

    private static readonly Lazy<bool> CanHideDotnet = new(() =>
        Command.Run("unshare", ["--mount", "--map-root-user", "true"], Path.GetTempPath(), RunTime).ExitCode == 0);
}
