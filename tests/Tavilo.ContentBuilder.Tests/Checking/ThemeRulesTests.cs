/*
 * Checks the rules for the theme's colour sets, and that the built theme meets them. The rows
 * write a set list into a fixture tree and run ThemeRules on it, while the last test measures the
 * colours in ThemeWriter.Sets directly, without files.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Checking;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class ThemeRulesTests
{
    private static readonly ColorRecord Teal = new(0.13, 0.5, 0.46, 1);
    private static readonly ColorRecord Navy = new(0.15, 0.27, 0.52, 1);

    /// <summary>
    /// Messages number sets from 0 but colours from 1: "set 2 colour 2" is the light yellow in the
    /// third set, second place. Each failing row departs from the valid first row in one respect.
    /// </summary>
    public static TheoryData<ColorSetRecord[], string?> Cases => new()
    {
        { [new([Teal, Navy]), new([Navy, Teal]), new([Teal, Navy])], null },
        { [new([Teal, Navy]), new([Navy, Teal])], "2 colour set(s), at least 3 needed" },
        { [new([Teal, Navy]), new([Navy]), new([Teal, Navy])], "set 1 has 1 colour(s), 2 needed" },
        { [new([Teal, Navy]), new([Navy, Teal]), new([Teal, new(1, 0.9, 0.3, 1)])], "set 2 colour 2: white on it has contrast" },
        { [new([Teal, Navy]), new([Navy, new(1.5, 0, 0, 1)]), new([Teal, Navy])], "set 1 colour 2 has a channel outside 0..1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColourSetsNeedThreeLegibleSets(ColorSetRecord[] sets, string? expected)
    {
        using var fixture = new FixtureTree();
        RecordJson.Write(fixture.File(AssetPaths.ColorSets, ".json"), new ColorSetsRecord(ColorSetsRecord.KindName, sets));

        var problems = new Problems();
        ThemeRules.Check(fixture.Tree, problems);

        if (expected is null)
        {
            Assert.Empty(problems.Items);
        }
        else
        {
            Assert.Contains(problems.Items, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void BuiltThemeReadsWithWhiteText()
    {
        // Contrast exactly at the minimum passes.
        Assert.All(ThemeWriter.Sets.SelectMany(s => s.Color), c => Assert.True(ThemeRules.WhiteContrast(c) >= ThemeRules.MinimumContrast));
    }
}
