/*
 * Checks how XdgFolders picks the settings, log and data paths from the XDG variables and a home
 * folder. The variables come from a dictionary, so the process environment plays no part.
 */
using Tavilo.Platform.Configuration;

namespace Tavilo.Platform.Tests.Configuration;

public sealed class XdgFoldersTests
{
    [Theory]
    [InlineData(null, "/home/kid/.config/tavilo", "/home/kid/.local/state/tavilo/tavilo.log", "/home/kid/.local/share/tavilo")]
    [InlineData("/xdg", "/xdg/config/tavilo", "/xdg/state/tavilo/tavilo.log", "/xdg/data/tavilo")]
    [InlineData("relative", "/home/kid/.config/tavilo", "/home/kid/.local/state/tavilo/tavilo.log", "/home/kid/.local/share/tavilo")]
    public void Variables_with_absolute_paths_win_over_the_home_folders(string? root, string settings, string logFile, string data)
    {
        // Root "relative" gives "relative/config", which is not an absolute path, so the expected
        // results are the same as with unset variables.
        var variables = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = root is null ? null : Path.Combine(root, "config"),
            ["XDG_STATE_HOME"] = root is null ? null : Path.Combine(root, "state"),
            ["XDG_DATA_HOME"] = root is null ? null : Path.Combine(root, "data"),
        };

        // The indexer throws on an unknown name, so asking for a fourth variable would fail the
        // test.
        var folders = new XdgFolders(name => variables[name], "/home/kid");

        Assert.Equal((settings, logFile, data), (folders.SettingsFolder, folders.LogFile, folders.AppDataFolder));
    }
}
