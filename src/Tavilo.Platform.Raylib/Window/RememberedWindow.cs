using System.Drawing;
using Tavilo.Platform.Logging;
using ConfigFlags = Raylib_cs.ConfigFlags;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Carries the window's size and position from one run to the next: read before the window opens
/// (it opens at the remembered size), checked against the monitors once it is open, saved when it
/// closes. Full screen is not a placement: the last windowed one is kept.
/// </summary>
internal sealed class RememberedWindow
{
    private readonly string? file;
    private readonly Size defaultSize;
    private readonly Rectangle? stored;
    private Rectangle? windowed;

    /// <summary>Reads the placement of <see cref="DesktopOptions.PlacementFile"/>; <paramref name="options"/>' size is the default it falls back to.</summary>
    public RememberedWindow(DesktopOptions options, DebugLog log)
    {
        file = options.PlacementFile;
        defaultSize = new Size(options.Width, options.Height);
        stored = file is null ? null : WindowPlacement.Read(file, log);
        windowed = stored;
    }

    /// <summary>The options to open the window with: the remembered size in place of the default.</summary>
    public DesktopOptions Opening(DesktopOptions options) =>
        stored is { } window ? options with { Width = window.Width, Height = window.Height } : options;

    /// <summary>Runs once the window is open and before it goes full screen: puts it back where it was, or at the default size when that no longer fits.</summary>
    public void Place(DebugLog log)
    {
        if (stored is not { } window)
        {
            Note(); // where raylib opened it: the window that full screen gives way to
            return;
        }

        var monitors = Monitors();
        var chosen = WindowPlacement.Choose(window, monitors, defaultSize);
        if (chosen.Size != window.Size)
        {
            log.Log($"The remembered window ({WindowPlacement.Describe(window)}) does not fit the screen ({monitors[0].Width}x{monitors[0].Height}); it opens at {chosen.Width}x{chosen.Height}");
            RL.SetWindowSize(chosen.Width, chosen.Height);
        }

        RL.SetWindowPosition(chosen.X, chosen.Y);
        windowed = chosen;
    }

    /// <summary>Notes where the window is while it is an ordinary window (not full screen, not minimised): before F11 and at close.</summary>
    public void Note()
    {
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode) && !RL.IsWindowFullscreen() && !RL.IsWindowMinimized())
        {
            var position = RL.GetWindowPosition();
            windowed = new Rectangle((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    /// <summary>Runs as the window closes: keeps its last windowed placement for the next run.</summary>
    public void Save(DebugLog log)
    {
        Note();
        if (file is not null && windowed is { } window && window != stored)
        {
            WindowPlacement.Write(file, window, log);
        }
    }

    /// <summary>The monitors' areas, the one the window is on first.</summary>
    private static List<Rectangle> Monitors()
    {
        var current = RL.GetCurrentMonitor();
        var monitors = new List<Rectangle>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var origin = RL.GetMonitorPosition(i);
            var area = new Rectangle((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
            monitors.Insert(i == current ? 0 : monitors.Count, area);
        }

        return monitors;
    }
}
