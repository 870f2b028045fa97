using Tavilo.Platform.Assets;
using Tavilo.Platform.Configuration;
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Services;

/// <summary>
/// Sharing on the desktop: the picture is saved under its file name in a share folder, the text
/// goes on the clipboard, and the folder opens in the file manager, so the user can attach both
/// wherever they like.
/// </summary>
public sealed class DesktopShareFacility(DebugLog log, string shareFolder, IProcessLauncher launcher) : IShareFacility
{
    /// <summary>The share folder under the user's data folder: $XDG_DATA_HOME/tavilo/share, or ~/.local/share/tavilo/share.</summary>
    public static string DefaultFolder() => Path.Combine(XdgFolders.Current.AppDataFolder, "share");

    public void Share(Picture? picture, string fileName, string text)
    {
        var saved = SavePicture(picture, fileName);
        Attempt("copy the share text", () => ClipboardTools.Copy(launcher, log, text));
        if (saved is not null)
        {
            Attempt("open the share folder", () => OpenFolder(saved));
        }
    }

    private string? SavePicture(Picture? picture, string fileName)
    {
        var name = Path.GetFileName(fileName);
        if (picture is null || !File.Exists(picture.FilePath))
        {
            log.Warning($"Share: the picture to share as \"{fileName}\" is missing ({picture?.FilePath ?? "none given"}); only the text is shared.");
            return null;
        }

        if (name.Length == 0)
        {
            log.Warning($"Share: \"{fileName}\" is not a file name; only the text is shared.");
            return null;
        }

        try
        {
            Directory.CreateDirectory(shareFolder);
            var target = Path.Combine(shareFolder, name);
            File.Copy(picture.FilePath, target, overwrite: true);
            log.Log($"Share: saved the picture as {target}");
            return target;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Share: could not save the picture in {shareFolder}: {exception.Message}; only the text is shared.");
            return null;
        }
    }

    private void OpenFolder(string savedPicture)
    {
        if (!launcher.TryStart("xdg-open", [shareFolder]))
        {
            log.Warning($"Share: xdg-open is not installed, so the share folder was not opened; the picture is at {savedPicture}");
        }
    }

    private void Attempt(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            log.Warning($"Share: could not {what}: {exception.Message}");
        }
    }
}
