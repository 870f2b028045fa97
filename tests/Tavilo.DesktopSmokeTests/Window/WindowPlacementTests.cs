/*
 * Checks how a window's rectangle is saved to a file, read back, and turned into the place where
 * the window opens. The file tests write real files into a temporary folder and inspect the log,
 * since bad input is reported as a null result plus a warning, not as an exception. The placement
 * tests call the chooser with made-up monitors and touch no file. xUnit builds a new instance for
 * each case, so every case starts with its own empty folder and log.
 */
using System.Drawing;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Window;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>The remembered window's file and the choice of where the window opens, without a window.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly Size DefaultSize = new(540, 960);
    private static readonly Rectangle Monitor = new(0, 0, 1920, 1080);
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-placement-").FullName;
    private readonly DebugLog log = new();

    /// <summary>
    /// Runs after each case; the delete is recursive because the tests leave files and subfolders
    /// behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_written_placement_reads_back_and_a_missing_file_is_no_placement_and_no_warning()
    {
        // The "new" subfolder does not exist yet, so the write has to create it before it can
        // save.
        var file = Path.Combine(folder, "new", WindowPlacement.FileName);
        Assert.Null(WindowPlacement.Read(file, log));

        WindowPlacement.Write(file, new Rectangle(-40, 25, 1280, 720), log);

        Assert.Equal(new Rectangle(-40, 25, 1280, 720), WindowPlacement.Read(file, log));
        // Covers the earlier read of the missing file as well, because both reads and the write
        // share this log.
        Assert.Empty(log.Entries);
        // Listing the whole folder proves that a successful write leaves nothing beside the
        // placement file, such as a temporary one.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 540", "could not be read")] // torn write
    [InlineData("[10, 20, 540, 960]", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 540}", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": \"540\", \"Height\": 960}", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 540.5, \"Height\": 960}", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 99999999999, \"Height\": 960}", "could not be read")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 0, \"Height\": 960}", "holds no usable window (0x960 at 10,20)")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 540, \"Height\": -960}", "holds no usable window")]
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 179, \"Height\": 960}", "holds no usable window")] // below the window's minimum
    [InlineData("{\"X\": 10, \"Y\": 20, \"Width\": 540, \"Height\": 20000}", "holds no usable window")]
    [InlineData("{\"X\": -20000, \"Y\": 20, \"Width\": 540, \"Height\": 960}", "holds no usable window")]
    public void A_broken_or_out_of_range_placement_is_none_with_one_warning(string text, string why)
    {
        var file = Path.Combine(folder, WindowPlacement.FileName);
        File.WriteAllText(file, text);

        Assert.Null(WindowPlacement.Read(file, log));

        // Fails on no entry as well as on two, so a bad file must be reported exactly once.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(why, warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("the window opens at its default size", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_placement_that_cannot_be_saved_is_a_warning_and_leaves_no_temp_file()
    {
        var blocked = Path.Combine(folder, WindowPlacement.FileName);
        Directory.CreateDirectory(blocked); // a folder where the file should go

        WindowPlacement.Write(blocked, new Rectangle(0, 0, 540, 960), log);

        Assert.Contains("could not be saved", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        // The temporary file is looked for at the target path plus ".tmp"; this check proves
        // something only while the writer uses that name.
        Assert.False(File.Exists(blocked + ".tmp"));
    }

    public static TheoryData<Rectangle, Rectangle[], Rectangle> Choices => new()
    {
        // Whole on the monitor: back exactly where it was, to the edges.
        { new Rectangle(100, 50, 600, 700), [Monitor], new Rectangle(100, 50, 600, 700) },
        { new Rectangle(0, 0, 1920, 1080), [Monitor], new Rectangle(0, 0, 1920, 1080) },

        // Whole on a second monitor, beside the first.
        { new Rectangle(2000, 100, 800, 600), [Monitor, new Rectangle(1920, 0, 2560, 1440)], new Rectangle(2000, 100, 800, 600) },

        // Its monitor is gone, or it hangs off the edge: the same size, centred on the first monitor.
        { new Rectangle(2000, 100, 800, 600), [Monitor], new Rectangle(560, 240, 800, 600) },
        { new Rectangle(1500, 500, 600, 700), [Monitor], new Rectangle(660, 190, 600, 700) },

        // Too big for the screen now: the default size, centred.
        { new Rectangle(0, 0, 2560, 1440), [Monitor], new Rectangle(690, 60, 540, 960) },
        { new Rectangle(0, 0, 1280, 1200), [Monitor], new Rectangle(690, 60, 540, 960) },
    };

    /// <summary>
    /// Centring is half the leftover space: an 800x600 window on 1920x1080 opens at (1920 - 800) /
    /// 2 = 560 and (1080 - 600) / 2 = 240. One side being too big is enough to drop the remembered
    /// size: 1280x1200 fits in width, but 1200 exceeds 1080, so the 540x960 default opens at 690,
    /// 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_window_opens_where_it_was_when_that_still_fits(Rectangle remembered, Rectangle[] monitors, Rectangle expected)
    {
        Assert.Equal(expected, WindowPlacement.Choose(remembered, monitors, DefaultSize));
    }
}
