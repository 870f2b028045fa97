namespace Tavilo.Platform.Configuration;

/// <summary>
/// The user's configuration, state and data folders after the XDG base-directory rules: the
/// variable when it holds an absolute path, else the usual folder under the home directory.
/// </summary>
public sealed class XdgFolders
{
    private const string AppFolderName = "tavilo";

    /// <summary>Reads the folders from <paramref name="environment"/> (a variable look-up) and <paramref name="home"/>.</summary>
    public XdgFolders(Func<string, string?> environment, string home)
    {
        ConfigHome = Resolve(environment("XDG_CONFIG_HOME"), home, ".config");
        StateHome = Resolve(environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state"));
        DataHome = Resolve(environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share"));
    }

    /// <summary>The folders of the running process's user.</summary>
    /// <remarks>
    /// The home folder is taken as it is given, also when it does not exist yet (the folders are made
    /// when first written): verified, a missing one reads as "", and the settings would land in the working folder.
    /// </remarks>
    public static XdgFolders Current => new(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public string ConfigHome { get; }

    public string StateHome { get; }

    public string DataHome { get; }

    /// <summary>Where the settings store keeps settings.json unless --settings-dir says otherwise.</summary>
    public string SettingsFolder => Path.Combine(ConfigHome, AppFolderName);

    /// <summary>The debug log file unless --log-file says otherwise.</summary>
    public string LogFile => Path.Combine(StateHome, AppFolderName, "tavilo.log");

    /// <summary>The app's own folder for user data (shared pictures and the like).</summary>
    public string AppDataFolder => Path.Combine(DataHome, AppFolderName);

    // The base-directory rules say relative values are invalid and must be ignored.
    private static string Resolve(string? variable, string home, string fallback) =>
        !string.IsNullOrEmpty(variable) && Path.IsPathRooted(variable) ? variable : Path.Combine(home, fallback);
}
