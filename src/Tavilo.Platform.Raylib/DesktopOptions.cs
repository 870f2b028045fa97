namespace Tavilo.Platform.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions(int Width = 540, int Height = 960, bool Fullscreen = false, bool Mute = false, string Title = "Tavilo")
{
    /// <summary>Print the frame and start-up figures when the backend is disposed (--stats).</summary>
    public bool Stats { get; init; }

    /// <summary>
    /// Under a software renderer, show a frame by copying only the areas that changed to the screen (the
    /// default); false swaps whole frames, as on a GPU.
    /// </summary>
    public bool CopyChangedAreasOnly { get; init; } = true;

    /// <summary>The packaged content folder: the fonts (Fonts/) and the window icon (Icon/Tavilo.png).</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The file that keeps the window's last size and position (window.json in the settings folder):
    /// the window comes back there, and the size above is the default it falls back to. Null: nothing is remembered.
    /// </summary>
    public string? PlacementFile { get; init; }
}
