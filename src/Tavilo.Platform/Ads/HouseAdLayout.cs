using Tavilo.Platform.Core;

namespace Tavilo.Platform.Ads;

/// <summary>
/// Re-applies a house ad's layout whenever the window changes size: layout rectangles anchored to
/// an edge keep the position they were given, and these canvases use one unit per pixel.
/// </summary>
internal sealed class HouseAdLayout : Component
{
    private int width;
    private int height;

    /// <summary>Places the ad's parts for the current screen size.</summary>
    public Action Apply { get; set; } = () => { };

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var screen = Engine.Screen;
        if (screen.Width == width && screen.Height == height)
        {
            return;
        }

        width = screen.Width;
        height = screen.Height;
        Apply();
    }
}
