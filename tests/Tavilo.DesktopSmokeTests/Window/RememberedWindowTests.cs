/*
 * Checks that a window opens at the rectangle stored in its placement file, and that closing it
 * stores where it was left. Each test writes the file first, opens a window on it with Open, runs
 * two frames and compares the rectangle raylib reports through Shown. A stored rectangle that no
 * longer suits the screen must give a centred window instead.
 */
using System.Drawing;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.Window;

/// <summary>The window comes back at its last size and place, in a real window on the 1920 x 1080 test screen.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RememberedWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-remembered-").FullName;

    /// <summary>
    /// Within this class the name hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, WindowPlacement.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void The_window_comes_back_where_it_was_and_where_it_is_left_is_kept_at_close()
    {
        WindowPlacement.Write(File, new Rectangle(100, 50, 600, 700), new DebugLog());

        // A block rather than a using declaration: the window must be closed before the file is
        // read back below.
        using (var run = Open())
        {
            run.RunFrames(2);
            Assert.Equal(new Rectangle(100, 50, 600, 700), Shown());
            Assert.Equal((600, 700), (run.Engine.Screen.Width, run.Engine.Screen.Height));

            // The user moves and resizes it.
            RL.SetWindowSize(500, 800);
            RL.SetWindowPosition(300, 200);
            run.RunFrames(2);
        }

        Assert.Equal(new Rectangle(300, 200, 500, 800), WindowPlacement.Read(File, new DebugLog()));
    }

    /// <summary>
    /// Remembered, expected, logged text (null: not checked). Centring gives (1920 - 540) / 2 = 690
    /// and (1080 - 960) / 2 = 60, then (1920 - 600) / 2 = 660 and (1080 - 700) / 2 = 190.
    /// </summary>
    public static TheoryData<Rectangle, Rectangle, string?> NoLongerFitting => new()
    {
        { new Rectangle(0, 0, 2400, 1300), new Rectangle(690, 60, 540, 960), "does not fit the screen (1920x1080); it opens at 540x960" },
        { new Rectangle(2500, 100, 600, 700), new Rectangle(660, 190, 600, 700), null }, // its monitor is gone: the same size, centred
    };

    [DesktopTheory]
    [MemberData(nameof(NoLongerFitting))]
    public void A_remembered_window_that_no_longer_fits_opens_centred_at_the_size_that_does(Rectangle remembered, Rectangle expected, string? logged)
    {
        WindowPlacement.Write(File, remembered, new DebugLog());

        using var run = Open();
        run.RunFrames(2);

        Assert.Equal(expected, Shown());
        // The engine must have been told the size really opened, not the remembered one.
        Assert.Equal((expected.Width, expected.Height), (run.Engine.Screen.Width, run.Engine.Screen.Height));
        if (logged is not null)
        {
            Assert.Contains(run.Log.Entries, entry => entry.Message.Contains(logged, StringComparison.Ordinal));
        }
    }

    private static Rectangle Shown()
    {
        var position = RL.GetWindowPosition();
        return new Rectangle((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>
    /// No size is passed, so the remembered one can take effect; the scene stays empty.
    /// </summary>
    private WindowRun Open() => new(new DesktopOptions(Mute: true) { ContentRoot = folder, PlacementFile = File }, _ => { });
}
