using System.Runtime.InteropServices;
using System.Xml.Linq;
using Tavilo.DesktopSmokeTests.Support;

namespace Tavilo.DesktopSmokeTests.Release;

/// <summary>
/// The release archive, made once for its tests by tools/release.sh (a Release publish, self-contained
/// for linux-x64) into a temporary folder. Where it cannot be made here the tests are skipped
/// (see <see cref="SkipReason"/>), unless <see cref="XvfbDisplay.RequiredVariable"/> makes that a failure.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    private static readonly TimeSpan BuildTime = TimeSpan.FromMinutes(10);

    public ReleaseArchive()
    {
        if (SkipReason is not null)
        {
            return;
        }

        var (code, output) = Command.Run("bash", [Path.Combine(Repository.Root, "tools", "release.sh"), Folder], Repository.Root, BuildTime);
        if (code != 0)
        {
            throw new InvalidOperationException($"tools/release.sh exited {code}:\n{output}");
        }

        Archive = output.Trim().Split('\n')[^1];
        Directory.CreateDirectory(Unpacked);
        (code, output) = Command.Run("tar", ["xzf", Archive, "-C", Unpacked], Folder, BuildTime);
        if (code != 0)
        {
            throw new InvalidOperationException($"tar xzf exited {code}:\n{output}");
        }
    }

    /// <summary>The app's version, as the project gives it.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(Repository.Root, "src", "Tavilo", "Tavilo.csproj")).Descendants("Version").Single().Value;

    /// <summary>The archive's top folder, tavilo-VERSION-linux-x64.</summary>
    public static string Name => $"tavilo-{Version}-linux-x64";

    /// <summary>
    /// Why the archive cannot be made here; null when it can. It holds the .NET runtime for linux-x64,
    /// which comes from NuGet: on a machine that has not fetched it yet, and may be offline, the tests
    /// are skipped rather than failed. CI (DESKTOP_TESTS_REQUIRED=1) always makes it.
    /// </summary>
    public static string? SkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            {
                return "the release is for linux-x64 and this machine cannot run it";
            }

            if (Environment.GetEnvironmentVariable(XvfbDisplay.RequiredVariable) == "1" || Directory.Exists(RuntimePack))
            {
                return null;
            }

            return $"the .NET runtime for the release ({RuntimePack}) is not in the NuGet cache; tools/release.sh fetches it "
                + $"(NuGet must be reachable), or set {XvfbDisplay.RequiredVariable}=1 to make the tests fetch it";
        }
    }

    /// <summary>Where the archive and its unpacked folder are made.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("tavilo-release-").FullName;

    /// <summary>The .tar.gz.</summary>
    public string Archive { get; } = string.Empty;

    /// <summary>The folder the archive was unpacked in (its top folder <see cref="Name"/> inside).</summary>
    public string Unpacked => Path.Combine(Folder, "unpacked");

    /// <summary>The unpacked app's folder.</summary>
    public string App => Path.Combine(Unpacked, Name);

    private static string RuntimePack => Path.Combine(
        Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } packages
            ? packages
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages"),
        "microsoft.netcore.app.runtime.linux-x64",
        Environment.Version.ToString(3));

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
