/*
 * Checks what sharing does on a desktop: the picture is saved to a folder that is then opened, and
 * the text goes to a clipboard tool. A RecordingLauncher decides which programs count as
 * installed, so each test picks the tools it wants present and reads back what would have been
 * started. Files are real and live under a temporary folder, which xUnit's new instance per test
 * keeps separate.
 */
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Services;

namespace Tavilo.Platform.Tests.Services;

public sealed class DesktopShareFacilityTests : IDisposable
{
    private const string Text = "Tavilo - The Gujarati App for Kids - \n\nhttps://play.google.com/store/apps/details?id=com.orbenworks.tavilogujarati";
    private readonly string temp = Directory.CreateTempSubdirectory("tavilo-share-").FullName;
    private readonly DebugLog log = new();

    private string ShareFolder => Path.Combine(temp, "share");

    [Fact]
    public void The_picture_is_saved_under_its_name_and_a_missing_clipboard_tool_is_logged_clearly()
    {
        var launcher = new RecordingLauncher("xdg-open");
        // The bytes are only copied and compared, so they need not form a whole picture.
        var picture = PictureFile([0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        new DesktopShareFacility(log, ShareFolder, launcher).Share(picture, "Tavilo.png", Text);

        Assert.Equal(File.ReadAllBytes(picture.FilePath), File.ReadAllBytes(Path.Combine(ShareFolder, "Tavilo.png")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.Contains("no clipboard tool is installed (wl-copy, xclip or xsel)", StringComparison.Ordinal));
        // The one command is the opening of the folder, so no clipboard tool was started.
        Assert.Equal([$"xdg-open | {ShareFolder}"], launcher.Commands);
    }

    [Theory]
    [InlineData("xclip", "xclip | -selection | clipboard")]
    [InlineData("xsel", "xsel | --clipboard | --input")]
    public void The_text_reaches_an_installed_clipboard_tool_on_standard_input(string tool, string command)
    {
        var launcher = new RecordingLauncher(tool);

        new DesktopShareFacility(log, ShareFolder, launcher).Share(PictureFile([1]), "Tavilo.png", Text);

        Assert.Equal([command], launcher.Commands);
        // The text holds line breaks and travels on standard input, so it must arrive unchanged
        // and stay out of the arguments.
        Assert.Equal(Text, launcher.Starts[0].Input);
        Assert.Contains(log.Entries, e => e.Message.Contains("xdg-open is not installed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_picture_is_logged_and_the_text_is_still_shared()
    {
        var launcher = new RecordingLauncher("xclip", "xdg-open");
        var gone = new Picture("Share", "Share", Path.Combine(temp, "gone.png"), 1, 1);

        new DesktopShareFacility(log, ShareFolder, launcher).Share(gone, "Tavilo.png", Text);
        new DesktopShareFacility(log, ShareFolder, launcher).Share(null, "Tavilo.png", Text);

        // One warning comes from the path with no file and one from the null picture.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is missing", StringComparison.Ordinal)));
        // With nothing to save, the folder is not created, and xdg-open is not started although it
        // is installed.
        Assert.False(Directory.Exists(ShareFolder));
        Assert.Equal(["xclip | -selection | clipboard", "xclip | -selection | clipboard"], launcher.Commands);
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private Picture PictureFile(byte[] bytes)
    {
        var path = Path.Combine(temp, "ShareImage.png");
        File.WriteAllBytes(path, bytes);
        return new Picture("ShareImage", "Share/ShareImage", path, 1, 1);
    }
}
