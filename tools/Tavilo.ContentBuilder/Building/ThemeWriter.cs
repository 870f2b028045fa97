using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Building;

/// <summary>
/// Writes the theme colour sets. Each colour is dark enough for white text and arrows (at least 3:1
/// contrast, which the check verifies), and the two colours of a set differ in hue.
/// </summary>
public static class ThemeWriter
{
    public static readonly IReadOnlyList<ColorSetRecord> Sets =
    [
        Set((0.13, 0.50, 0.46), (0.80, 0.33, 0.20)),
        Set((0.26, 0.33, 0.80), (0.66, 0.10, 0.52)),
        Set((0.45, 0.22, 0.62), (0.13, 0.50, 0.30)),
        Set((0.75, 0.16, 0.27), (0.15, 0.27, 0.52)),
    ];

    public static void Write(string contentRoot) =>
        RecordJson.Write(AssetPaths.File(contentRoot, AssetPaths.ColorSets, ".json"), new ColorSetsRecord(ColorSetsRecord.KindName, Sets));

    private static ColorSetRecord Set((double R, double G, double B) background, (double R, double G, double B) button) =>
        new([new(background.R, background.G, background.B, 1), new(button.R, button.G, button.B, 1)]);
}
