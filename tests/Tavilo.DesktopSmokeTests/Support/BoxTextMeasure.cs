using Tavilo.Platform.Raylib.Drawing;

namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>Text that stays within its box, for comparing frames without fonts.</summary>
public sealed class BoxTextMeasure : ITextMeasure
{
    public PixelRect Bounds(in TextCommand text) => text.Box.Bounds().Inflate(1);
}
