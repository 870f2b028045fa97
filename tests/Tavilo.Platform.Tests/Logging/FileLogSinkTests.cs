/*
 * Checks FileLogSink against real files in a temporary folder, with a DebugLog writing through it:
 * appending, moving a large old file aside, and carrying on when the file cannot be opened. Each
 * sink that writes is disposed before its file is read or opened again.
 */
using Tavilo.Platform.Logging;
using Tavilo.Platform.Tests.Support;

namespace Tavilo.Platform.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void Lines_are_appended_across_runs_in_a_folder_made_for_them()
    {
        using var folder = new TempFolder();
        var path = folder.File("state/tavilo/tavilo.log");
        foreach (var line in new[] { "first run", "second run" })
        {
            // Disposed at the end of each pass, so the second pass opens the file anew, as a
            // second run would.
            using var sink = new FileLogSink(path);
            var log = new DebugLog(null, sink);
            log.Log(line);
            log.Warning("careful");
        }

        Assert.Equal(["first run", "warning: careful", "second run", "warning: careful"], File.ReadAllLines(path));
    }

    [Theory]
    [InlineData(FileLogSink.RotateAboveBytes + 1, true)]
    [InlineData(FileLogSink.RotateAboveBytes, false)]
    public void A_previous_file_over_one_mebibyte_is_kept_as_dot_one_and_a_fresh_file_started(long previousSize, bool rotated)
    {
        using var folder = new TempFolder();
        var path = folder.File("tavilo.log");
        // An older ".1" is already there, so rotating has to replace it, and not rotating has to
        // leave it as it is.
        File.WriteAllText(path + ".1", "the run before last");
        // One byte per letter plus the newline gives exactly previousSize bytes. A file of just
        // the limit is kept and appended to; one byte more moves it.
        File.WriteAllText(path, new string('x', (int)previousSize - 1) + "\n");

        using (var sink = new FileLogSink(path))
        {
            new DebugLog(null, sink).Error("this run");
        }

        Assert.Equal(rotated ? previousSize : "the run before last".Length, new FileInfo(path + ".1").Length);
        Assert.Equal("error: this run", File.ReadLines(path).Last());
        // A fresh file holds the error line alone; an appended one also has the long line before
        // it.
        Assert.Equal(rotated, File.ReadLines(path).Count() == 1);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_warns_once_on_the_console_and_logging_goes_on()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        using var sink = new FileLogSink(folder.Path, console); // a folder, not a file
        var log = new DebugLog(null, sink);

        log.Log("still logged");
        log.Log("and again");

        Assert.False(sink.IsWriting);
        Assert.Equal(["still logged", "and again"], log.Entries.Select(e => e.Message));
        // Two messages were logged, but the console holds one line. Dropping empty entries keeps
        // the final line break from counting as another.
        Assert.StartsWith("warning: cannot open log file", Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }
}
